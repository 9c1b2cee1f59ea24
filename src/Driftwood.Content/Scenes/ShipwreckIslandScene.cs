using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Shipwreck Island: the castaway's raft lies off the south shore of an island with the castaway in
/// the water beside it when a shark comes in from the deep, lunges and bites the raft to splinters.
/// The shark backs off and circles out at sea for good; the castaway swims ashore, gets up and runs,
/// and finds its axe. On the island: the grove felled by blows into the pile on its back, the hut that
/// stores the logs as wood, the campfire and tent site, a spring, a fishing school off the beach, and
/// the dock site on the north-east shore, where the dock and then a new raft are built. The new raft wins.
/// </summary>
public static class ShipwreckIslandScene
{
    public const string Name = "Shipwreck Island";

    /// <summary>What the level's success screen says.</summary>
    public static readonly LevelHud.EndLines Ending = new("AFLOAT AGAIN", "From a wrecked raft to a new one,\nbuilt with your own hands.");
    public const string IslandName = "ShipwreckIsland";
    public const string WreckName = "Wreck";
    public const string GroundCheckName = "GroundCheck";

    public static readonly Vector3 Island = Vector3.Zero;
    public const float IslandRadius = 11f;

    /// <summary>The raft, afloat off the south shore; the castaway in the water on its island side.</summary>
    public static readonly Vector3 Wreck = new(0f, RaftPrefab.FloatHeight, -20f);
    public static readonly Vector3 CastawayStart = new(0f, 0f, -18.2f);

    /// <summary>
    /// The shark comes in from the south-west, turns to face the raft from behind it, lunges at the
    /// stern and backs off to face it again: the raft ahead makes it swerve east, where it circles.
    /// </summary>
    public static readonly Vector3 SharkStart = new(-14f, 0f, -40f);
    public static readonly Vector3 SharkFirstPoint = new(0f, SharkPrefab.SwimDepth, -26f);
    public static readonly Vector3 SharkAttackPoint = new(0f, -0.45f, -22.2f);
    private static readonly Vector3 AttackTilt = new(-14f, 0f, 0f);

    /// <summary>The get-up's check round the castaway's feet, and how far out the landing reaches (past the shelf).</summary>
    private const float LandingCheckRadius = 0.3f;
    private const float LandingReach = 1.2f;

    private const float SeaSize = 480f;

    public static void Build()
    {
        CoreServices.Add();
        CoreServices.SharkLevelManager();
        new GameObject("GatheringManager").AddComponent<GatheringManager>();

        SeaModels.Surface(SeaSize, [(Island, IslandModels.ShoreRadius(IslandRadius))]).Layer = Layers.Sea;
        GameObject island = IslandPrefab.Build(null, IslandName, Island, IslandRadius, 5);
        GameObject wreck = WreckedRaft();
        PlayerMovement player = PlayerPrefab.Build(null, wreck.Transform, CastawayStart, isTutorial: true);
        IslandSharkPlayerAnimation castaway = ThrownOff(player);
        Landing(island.Transform);
        Shark(wreck);

        ShipwreckIslandWork.Build(island.Transform, player);
        ShipwreckIslandBuilds.Island(island.Transform);
        ShipwreckIslandBuilds.DockSite(island.Transform, IslandRadius);
        BuilderPrefab.Build(player.Transform, ShipwreckIslandTuning.BuilderLogs);
        var level = new GameObject("ShipwreckIslandGoal");
        level.AddComponent<CraftingCue>();
        level.AddComponent<RaftBuiltGoal>();
        AxeCue axe = level.AddComponent<AxeCue>();
        axe.castaway = castaway;
        axe.delay = ShipwreckIslandTuning.AxeDelay;

        // The school loops off the south beach, where the castaway swims in and the camera looks out to sea.
        SeaLifePrefab.Build(new Vector3(0f, 0f, -16f), SeaSize);

        // The camera that follows the castaway is the rig's first child, which the switch makes live.
        CameraRigPrefab.Build(player.Transform, wreck.Transform);
        Transform rig = GameObject.Find("Cameras")!.Transform;
        rig.Find(CameraRigPrefab.PlayerCamName)!.SetSiblingIndex(0);
        rig.GameObject.AddComponent<IslandSharkCameraSwitcher>();

        Canvas hud = HudPrefab.Build(ShipwreckIslandTuning.Meters);
        PickupPuffPrefab.Build();
        ShipwreckIslandBuilds.Screen();
        var objectives = level.AddComponent<ShipwreckObjectives>();
        objectives.cards = GuidanceHud.Cards<BuildButton>(OpenSeaBuilds.ScreenName);
        objectives.pile = player.GameObject.GetComponentInChildren<LogStack>(true)!;
        GuidanceHud.Objective(hud.Transform, objectives, player);
        LevelHud.Create(Ending);
    }

    /// <summary>
    /// The raft the castaway came on: one drawn mesh, which the bite switches off, over a body the
    /// shark's eyes see (untagged, so nothing else takes it for a raft to climb or unload on).
    /// </summary>
    private static GameObject WreckedRaft()
    {
        var wreck = new GameObject(WreckName) { Layer = Layers.RaftHull };
        wreck.Transform.Position = Wreck;
        BoxCollider body = wreck.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = new Vector3(3.2f, 1.2f, 3.4f);
        body.Center = new Vector3(0f, -0.2f, 0f);

        GameObject model = RaftModels.Raft();
        GameObject drawn = ModelParts.Node(RaftPrefab.ModelName, wreck.Transform, new Vector3(0f, PlayerMovement.RaftStandHeight - RaftModels.DeckHeight, 0f));
        ModelParts.Show(drawn, ModelParts.Merged(model, "WreckedRaft"));
        GameObject.Destroy(model);
        drawn.AddComponent<IslandSharkRaft>();
        return wreck;
    }

    /// <summary>The castaway's get-up ashore: a ground check by its feet (the rig's third child) and the axe it will find.</summary>
    private static IslandSharkPlayerAnimation ThrownOff(PlayerMovement player)
    {
        Transform rig = player.Transform.GetChild(0).GetChild(0);
        // The check is found as the rig's third child: after the hips, a marker at the feet holds the place.
        ModelParts.Node("Feet", rig).Transform.SetSiblingIndex(1);
        ModelParts.Node(GroundCheckName, rig).Transform.SetSiblingIndex(2);
        IslandSharkPlayerAnimation getUp = rig.GameObject.AddComponent<IslandSharkPlayerAnimation>();
        getUp.islandLayer = LayerMask.GetMask(Layers.Landing);
        getUp.checkRadius = LandingCheckRadius;
        getUp.axe = player.woodAxe;
        return getUp;
    }

    /// <summary>
    /// What the get-up looks for: a sheet a hand above the water over the whole island and its
    /// shelf. A swimmer's check, at the water line, passes under it; a castaway who has climbed out,
    /// even onto the shelf round the shore, stands in it at once.
    /// </summary>
    private static void Landing(Transform island)
    {
        const float bottom = 0.35f;
        const float top = 0.6f;
        var sheet = new GameObject("Landing") { Layer = Layers.Landing };
        sheet.Transform.SetParent(island, false);
        BoxCollider box = sheet.AddComponent<BoxCollider>();
        float across = 2f * LandingReach * IslandRadius;
        box.Size = new Vector3(across, top - bottom, across);
        box.Center = new Vector3(0f, (top + bottom) * 0.5f, 0f);
    }

    private static void Shark(GameObject wreck)
    {
        IslandSharkController shark = SharkPrefab.Island(SharkStart, wreck, ShipwreckIslandTuning.SharkSpeed);
        Vector3 toFirst = SharkFirstPoint - shark.Transform.Position;
        shark.Transform.Rotation = Quat.LookRotation(new Vector3(toFirst.X, 0f, toFirst.Z), Vector3.UnitY);
        shark.firstPoint = SharkFirstPoint;
        shark.firstRotation = Vector3.Zero;
        shark.firstDuration = ShipwreckIslandTuning.SharkApproach;
        shark.attackPoint = SharkAttackPoint;
        shark.attackRotation = AttackTilt;
        shark.attackDuration = ShipwreckIslandTuning.SharkLunge;
    }
}
