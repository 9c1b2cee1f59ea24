using System;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Art;

/// <summary>A model of the art kit: its name and the function that builds a fresh copy in the current scene.</summary>
public sealed record ModelEntry(string Name, Func<GameObject> Build)
{
    public override string ToString() => Name;
}
