using System;
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// Logs and water floating in loose rings round a spot: each ring its radius, its logs and its
/// bottles, every pickup strayed a little in and out. The layout is fixed: the same sea whatever the
/// seed. Under one object each, "FloatingLogs" (with the log controller) and "FloatingWater". Every
/// log lies more across the level's view than along it: one pointing at the camera would show only
/// its end and read as a post standing in the water.
/// </summary>
public static class FloatingPickupRings
{
    public const string LogsName = "FloatingLogs";
    public const string WaterName = "FloatingWater";

    /// <summary>How far a log may turn from lying straight across the view.</summary>
    internal const float CrossTurn = 35f;

    /// <summary>The rings round <paramref name="centre"/>, the logs laid across a view that looks along <paramref name="viewYaw"/> degrees.</summary>
    public static void Build(Vector3 centre, (float Radius, int Logs, int Water)[] rings, float spread, float viewYaw)
    {
        ArgumentNullException.ThrowIfNull(rings);
        GameObject logs = new(LogsName);
        logs.AddComponent<LogController>();
        GameObject water = new(WaterName);
        Mesh logMesh = FloatingModels.LogMesh();
        Mesh bottleMesh = FloatingModels.WaterBottleMesh();
        int seed = 0;
        for (int r = 0; r < rings.Length; r++)
        {
            (float radius, int logCount, int waterCount) = rings[r];
            int spots = logCount + waterCount;
            float turn = Hash(seed++) * MathF.PI;
            for (int k = 0; k < spots; k++)
            {
                float angle = turn + (k + 0.35f * Hash(seed++)) * MathF.Tau / spots;
                float distance = radius + spread * Hash(seed++);
                Vector3 spot = centre + new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
                // Bottles take evenly spaced places among the logs of their ring.
                if (k * waterCount % spots < waterCount)
                {
                    FloatingPickupPrefabs.Water(water.Transform, spot, bottleMesh);
                }
                else
                {
                    FloatingPickupPrefabs.Log(logs.Transform, spot, viewYaw + CrossTurn * Hash(seed++), logMesh);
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
