using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Building;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The castaway's way of building: a pool of hidden logs at its chest that fly, one per unit of a
/// price, up over its head and down into whatever is being built.
/// </summary>
public static class BuilderPrefab
{
    public const string Name = "Builder";

    /// <summary>The size a log flies at.</summary>
    private const float LogScale = 0.6f;

    private static readonly Vector3 Chest = new(0f, 1.2f, 0f);
    private static readonly Vector3 ArcNearStart = new(0f, 3.5f, 0.5f);
    private static readonly Vector3 ArcNearEnd = new(0f, 4.2f, 2f);

    /// <summary>A builder under the character with <paramref name="logs"/> logs: at least the level's largest price.</summary>
    public static Builder Build(Transform character, int logs)
    {
        GameObject holder = ModelParts.Node(Name, character, Chest);
        Mesh mesh = FloatingModels.LogMesh();
        for (int i = 0; i < logs; i++)
        {
            GameObject log = ModelParts.Node($"Log{i}", holder.Transform);
            ModelParts.Show(log, mesh);
            log.Transform.LocalScale = new Vector3(LogScale);
            log.AddComponent<BuildingLog>();
        }

        Builder builder = holder.AddComponent<Builder>();
        // The bend points ride with the character but are not logs of the pool.
        builder.Arc2 = ModelParts.Node("BuildArcNearStart", character, ArcNearStart).Transform;
        builder.Arc1 = ModelParts.Node("BuildArcNearEnd", character, ArcNearEnd).Transform;
        return builder;
    }
}
