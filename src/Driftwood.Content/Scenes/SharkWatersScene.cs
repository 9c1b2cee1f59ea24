using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Shark Waters: the small raft anchored in open water with its upgrade area, logs floating in rings
/// out to 35 units (thicker further out) and water close to the raft, and a shark that hunts the
/// swimmer, swerves round the raft and bites the bundle away. Finishing the raft wins the level.
/// </summary>
public static class SharkWatersScene
{
    public const string Name = "Shark Waters";

    /// <summary>What the level's success screen says.</summary>
    public static readonly LevelHud.EndLines Ending = new("RAFT READY", "You outswam the shark\nand fitted out your raft.");

    public static readonly Vector3 RaftStart = new(0f, RaftPrefab.FloatHeight, 0f);
    public static readonly Vector3 PlayerOnRaft = new(0f, PlayerMovement.RaftStandHeight, 0.4f);

    /// <summary>Where the shark starts: well off the raft's stern, so the first swim is free.</summary>
    public static readonly Vector3 SharkStart = new(0f, 0f, -28f);

    private const float SeaSize = 240f;

    public static void Build()
    {
        CoreServices.Add();
        CoreServices.SharkLevelManager();
        new GameObject("GatheringManager").AddComponent<GatheringManager>();

        SeaModels.Surface(SeaSize).Layer = Layers.Sea;
        Movement raft = RaftPrefab.Build(null, RaftStart, Quaternion.Identity);
        PlayerMovement player = PlayerPrefab.Build(raft.Transform, raft.Transform, PlayerOnRaft);
        SharkPrefab.BiteEffects(player.Transform);
        FloatingPickupRings.Build(new Vector3(RaftStart.X, 0f, RaftStart.Z), SharkWatersTuning.Rings, SharkWatersTuning.RingSpread, CameraFraming.Default.ViewYaw);
        SharkMovement shark = SharkPrefab.Hunter(SharkStart, player.GameObject, SharkWatersTuning.SharkSpeed);

        BuilderPrefab.Build(player.Transform, SharkWatersTuning.BuilderLogs);
        var level = new GameObject("SharkWatersGoal");
        level.AddComponent<CraftingCue>();
        level.AddComponent<RaftCompleteGoal>();

        SeaLifePrefab.Build(RaftStart, SeaSize);
        CameraRigPrefab.Build(player.Transform, raft.Transform);
        Canvas hud = HudPrefab.Build(SharkWatersTuning.Meters);
        PickupPuffPrefab.Build();
        Screen();
        var objectives = level.AddComponent<SharkWatersObjectives>();
        objectives.cards = GuidanceHud.Cards<BuyButton>(OpenSeaBuilds.ScreenName);
        objectives.bundle = player.GameObject.GetComponentInChildren<LogAligner>(true)!;
        objectives.shark = shark;
        GuidanceHud.Objective(hud.Transform, objectives, player);
        GuidanceHud.RaftMarker(hud.Transform, player, raft.Transform);

        // No tutorial here: the guide stays still, pointing at the raft.
        TutorialPrefab.Build(player.Transform, [raft.Transform], [string.Empty], null, isTutorial: false);
        LevelHud.Create(Ending);
    }

    /// <summary>The raft's menu: sail, rudder and wheel, for wood alone.</summary>
    private static void Screen()
    {
        Transform canvas = new GameObject(OpenSeaBuilds.ScreenName).AddComponent<Canvas>().Transform;
        BuildMenuPrefab.AreaButton(canvas);
        BuildMenuPrefab.RaftMenu(canvas, SharkWatersTuning.RaftUpgrades);
    }
}
