using System.Numerics;
using Driftwood.Content.Prefabs;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The logs and water floating round the raft in Open Sea: loose rings from 6 units out to 30, each
/// ring holding more than the last grows, so the sea is thin near the raft and richer further out
/// and a swim is worth taking. The layout is fixed: the same sea whatever the seed.
/// </summary>
public static class OpenSeaPickups
{
    /// <summary>Every ring: its radius, its logs and its bottles.</summary>
    public static readonly (float Radius, int Logs, int Water)[] Rings =
    [
        (6f, 3, 1), (10f, 5, 1), (14f, 7, 2), (18f, 10, 2), (22f, 13, 2), (26f, 16, 3), (30f, 20, 3),
    ];

    /// <summary>How far a pickup may stray from its ring, in and out.</summary>
    public const float RingSpread = 1.2f;

    public static void Build(Vector3 centre) => FloatingPickupRings.Build(centre, Rings, RingSpread, OpenSeaScene.Framing.ViewYaw);
}
