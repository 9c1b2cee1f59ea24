using System;
using System.Linq;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Tests.Core;

/// <summary>Build lists of plain scenes, each holding one object named after its index.</summary>
internal static class Builds
{
    public static BuildList Of(int count, Action<int>? extra = null) => new(
        [.. Enumerable.Range(0, count).Select(i => new SceneDefinition($"scene{i}", () =>
        {
            _ = new GameObject($"marker{i}");
            extra?.Invoke(i);
        }))]);
}
