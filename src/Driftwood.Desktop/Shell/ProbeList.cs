using System;
using Driftwood.Platform.Scenes;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The test scenes a run may play instead of a level (--probe NAME): the entry point chooses which it
/// offers, so the session knows nothing of them but how to find one by its name and the names to list
/// when it is not found.
/// </summary>
internal sealed record ProbeList(Func<string, SceneDefinition?> Find, string Names)
{
    /// <summary>No test scenes at all.</summary>
    public static ProbeList None { get; } = new(static _ => null, "none");
}
