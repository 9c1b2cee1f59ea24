using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Open Sea: the small raft on the open sea with the castaway standing on it, a first island with a
/// dock about 45 units away and a second, larger one about 90 units away, both inside the map's
/// square. Walking off the raft drops the castaway into the water; swimming into an island or the
/// dock climbs out onto it, and swimming into the raft climbs back aboard.
/// </summary>
public static class OpenSeaScene
{
    public const string Name = "Open Sea";
    public const string FirstIslandName = "FirstIsland";
    public const string SecondIslandName = "SecondIsland";

    public static readonly Vector3 RaftStart = new(0f, RaftPrefab.FloatHeight, 0f);
    public static readonly Vector3 PlayerOnRaft = new(0f, PlayerMovement.RaftStandHeight, 0.4f);
    public static readonly Vector3 FirstIsland = new(-10f, 0f, 43f);
    public static readonly Vector3 SecondIsland = new(55f, 0f, 70f);

    /// <summary>From behind the raft toward the first island, which lies ahead a little to the left, the horizon above it.</summary>
    public static readonly CameraFraming Framing = CameraFraming.Default;

    private const float FirstIslandRadius = 10f;
    private const float SecondIslandRadius = 13f;
    private const float SeaSize = 240f;

    public static void Build()
    {
        CoreServices.Add();
        new GameObject("LevelManager").AddComponent<LevelManager>();
        new GameObject("GatheringManager").AddComponent<GatheringManager>();

        SeaModels.Surface(SeaSize, [(FirstIsland, IslandModels.ShoreRadius(FirstIslandRadius)), (SecondIsland, IslandModels.ShoreRadius(SecondIslandRadius))]).Layer = Layers.Sea;
        Movement raft = RaftPrefab.Build(null, RaftStart, Quaternion.Identity);
        PlayerMovement player = PlayerPrefab.Build(raft.Transform, raft.Transform, PlayerOnRaft);

        // The dock of the first island reaches out toward where the raft starts.
        Vector3 towardRaft = RaftStart - FirstIsland;
        float dockYaw = System.MathF.Atan2(towardRaft.X, towardRaft.Z) * MathX.Rad2Deg;
        IslandPrefab.Build(null, FirstIslandName, FirstIsland, FirstIslandRadius, 3, dockYaw);
        IslandPrefab.Build(null, SecondIslandName, SecondIsland, SecondIslandRadius, 7);

        CameraRigPrefab.Build(player.Transform, raft.Transform, Framing);
        HudPrefab.Build();
        LevelHud.Create();
    }
}
