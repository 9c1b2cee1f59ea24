using System;
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The logs and water floating round the raft in Open Sea: loose rings from 6 units out to 30, each
/// ring holding more than the last grows, so the sea is thin near the raft and richer further out
/// and a swim is worth taking. The layout is fixed: the same sea whatever the seed.
/// </summary>
public static class OpenSeaPickups
{
    public const string LogsName = "FloatingLogs";
    public const string WaterName = "FloatingWater";

    /// <summary>Every ring: its radius, its logs and its bottles.</summary>
    public static readonly (float Radius, int Logs, int Water)[] Rings =
    [
        (6f, 3, 1), (10f, 5, 1), (14f, 7, 2), (18f, 10, 2), (22f, 13, 2), (26f, 16, 3), (30f, 20, 3),
    ];

    /// <summary>How far a pickup may stray from its ring, in and out.</summary>
    public const float RingSpread = 1.2f;

    public static void Build(Vector3 centre)
    {
        GameObject logs = new(LogsName);
        logs.AddComponent<LogController>();
        GameObject water = new(WaterName);
        Mesh logMesh = FloatingModels.LogMesh();
        Mesh bottleMesh = FloatingModels.WaterBottleMesh();
        int seed = 0;
        for (int r = 0; r < Rings.Length; r++)
        {
            (float radius, int logCount, int waterCount) = Rings[r];
            int spots = logCount + waterCount;
            float turn = Hash(seed++) * MathF.PI;
            for (int k = 0; k < spots; k++)
            {
                float angle = turn + (k + 0.35f * Hash(seed++)) * MathF.Tau / spots;
                float distance = radius + RingSpread * Hash(seed++);
                Vector3 spot = centre + new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
                // Bottles take evenly spaced places among the logs of their ring.
                if (k * waterCount % spots < waterCount)
                {
                    FloatingPickupPrefabs.Water(water.Transform, spot, bottleMesh);
                }
                else
                {
                    FloatingPickupPrefabs.Log(logs.Transform, spot, 180f * Hash(seed++), logMesh);
                }
            }
        }
    }

    /// <summary>A fixed value in [-1, 1] for each index.</summary>
    private static float Hash(int index)
    {
        uint h = (uint)index * 2654435761u + 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
