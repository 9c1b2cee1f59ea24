using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Castaway Cove, the tutorial: the castaway starts in the water south of one island and is led, step
/// by step, to swim ashore, take the axe, chop and store logs, build and light a campfire, fish and
/// cook, build a tent, drink at the spring and build a dock; then builds the raft at the dock's end,
/// fits it out and sails it through the ring of buoys to the east.
/// </summary>
public static class CastawayCoveScene
{
    public const string Name = "Castaway Cove";

    /// <summary>What the level's success screen says.</summary>
    public static readonly LevelHud.EndLines Ending = new("CAST OFF!", "You built your first raft\nand sailed it out to sea.");
    public const string IslandName = "Cove";
    public const string BuoyRingName = "BuoyRing";

    public static readonly Vector3 IslandCentre = new(0f, 0f, 18f);
    public static readonly Vector3 SwimmerStart = new(0f, 0f, 0f);
    public static readonly Vector3 BuoyRingCentre = IslandCentre + new Vector3(48f, 0f, 0f);

    /// <summary>What the guide says at each step, the step's number its index.</summary>
    public static readonly string[] Messages =
    [
        "Swim to the island!\nHold and drag to move.",
        "Pick up the axe\nlying on the beach.",
        "Walk up to a tree to chop it.\nFill your pile with logs!",
        "Your pile is full!\nCarry the logs to the storage hut.",
        "Chop more trees\nuntil your pile is full again.",
        "Store these logs in the hut too.",
        "Walk to the arrow and tap BUILD\nto make a campfire.",
        "The fire needs wood.\nChop a full pile of logs.",
        "Walk into the campfire\nto light it with your logs.",
        "Stand still by the fish\nto catch four of them.",
        "Take the fish to the fire\nto cook them. Yum!",
        "Back to the arrow: tap BUILD\nand make a tent.",
        "Level up! You carry 20 logs now.\nDrink from the spring.",
        "Store 20 logs, then tap BUILD\nat the dock site for a dock.",
    ];

    private const float SeaSize = 480f;

    public static void Build()
    {
        CoreServices.Add();
        CoreServices.DayLevelManager();
        new GameObject("GatheringManager").AddComponent<GatheringManager>();

        SeaModels.Surface(SeaSize, [(IslandCentre, IslandModels.ShoreRadius(CastawayCoveIsland.Radius))]).Layer = Layers.Sea;
        GameObject island = IslandPrefab.Build(null, IslandName, IslandCentre, CastawayCoveIsland.Radius, 5);
        Movement raft = RaftPrefab.Build(null, IslandCentre + CastawayCoveIsland.RaftSpot + new Vector3(0f, RaftPrefab.FloatHeight, 0f), Quat.Euler(0f, CastawayCoveIsland.DockYaw, 0f));
        PlayerMovement player = PlayerPrefab.Build(null, raft.Transform, SwimmerStart, isTutorial: true);
        CastawayCoveIsland.Sites sites = CastawayCoveIsland.Build(island.Transform, player, raft);
        GameObject ring = BuoyRing();

        // Sea life where the castaway starts, in the water the camera sees first.
        SeaLifePrefab.Build(SwimmerStart, SeaSize);
        Goals(player, raft, ring.Transform);

        CameraRigPrefab.Build(player.Transform, raft.Transform);
        Canvas hud = HudPrefab.Build(CastawayCoveTuning.Meters);
        PickupPuffPrefab.Build();
        Screen();
        TutorialNavigator guide = Guide(player, sites);
        Voyage(guide, player, sites, hud, raft.Transform, ring.Transform);
        LevelHud.Create(Ending);
    }

    /// <summary>The targets of the fourteen steps, and the spot on the beach that finishes the first.</summary>
    private static TutorialNavigator Guide(PlayerMovement player, CastawayCoveIsland.Sites sites)
    {
        GameObject point = sites.Landing.GameObject;
        SphereCollider volume = point.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 2.2f;
        point.AddComponent<TutorialPoint>();

        Transform[] targets =
        [
            sites.Landing, sites.Axe, sites.Grove, sites.Storage, sites.Grove, sites.Storage, sites.BuildArea,
            sites.Grove, sites.Campfire, sites.School, sites.Campfire, sites.BuildArea, sites.Spring, sites.DockArea,
        ];
        LogStack logs = player.GetComponentInChildren<LogStack>()!;
        return TutorialPrefab.Build(player.Transform, targets, Messages, logs, isTutorial: true);
    }

    /// <summary>After the dock the same guide leads on: the raft, the pickaxe and metal, its fittings, the wheel and the buoys.</summary>
    private static void Voyage(TutorialNavigator guide, PlayerMovement player, CastawayCoveIsland.Sites sites, Canvas hud, Transform raft, Transform ring)
    {
        CoveVoyageGuide voyage = new GameObject("CoveVoyageGuide").AddComponent<CoveVoyageGuide>();
        voyage.guide = guide;
        voyage.player = player;
        voyage.pile = guide.logStack!;
        voyage.anchor = hud.GameObject.GetComponentInChildren<AnchorButton>(true)!;
        voyage.raftCard = System.Array.Find(GuidanceHud.Cards<BuildButton>(OpenSeaBuilds.ScreenName), c => c.type == BuildType.raft)!;
        voyage.upgrades = GuidanceHud.Cards<BuyButton>(OpenSeaBuilds.ScreenName);
        voyage.dockSite = sites.DockArea;
        voyage.pickaxe = sites.Pickaxe;
        voyage.rock = sites.Rock;
        voyage.tree = sites.Grove;
        voyage.hut = sites.Storage;
        voyage.spring = sites.Spring;
        voyage.raft = raft;
        voyage.buoys = ring;
    }

    /// <summary>The raft's, the island's and the dock's menus, drawn over the HUD and under the end screens.</summary>
    private static void Screen()
    {
        Transform canvas = new GameObject(OpenSeaBuilds.ScreenName).AddComponent<Canvas>().Transform;
        BuildMenuPrefab.AreaButton(canvas);
        BuildMenuPrefab.RaftMenu(canvas, CastawayCoveTuning.RaftUpgrades);
        BuildMenuPrefab.IslandMenu(canvas, CastawayCoveTuning.IslandBuildings);
        BuildMenuPrefab.DockMenu(canvas, CastawayCoveTuning.DockBuildings[0], CastawayCoveTuning.DockBuildings[1]);
    }

    /// <summary>The castaway's builder, the hammering cue, and the win: the finished raft inside the ring of buoys.</summary>
    private static void Goals(PlayerMovement player, Movement raft, Transform ring)
    {
        BuilderPrefab.Build(player.Transform, CastawayCoveTuning.BuilderLogs);
        var level = new GameObject("CastawayCoveGoal");
        level.AddComponent<CraftingCue>();
        RaftGoal goal = level.AddComponent<RaftGoal>();
        goal.raft = raft.Transform;
        goal.island = ring;
        goal.reach = CastawayCoveTuning.BuoyRingRadius;
    }

    private static GameObject BuoyRing()
    {
        GameObject ring = ModelParts.Node(BuoyRingName, null, BuoyRingCentre);
        for (int i = 0; i < CastawayCoveTuning.Buoys; i++)
        {
            float yaw = 360f * i / CastawayCoveTuning.Buoys;
            Vector3 at = Vector3.Transform(new Vector3(0f, 0f, CastawayCoveTuning.BuoyRingRadius), Quat.Euler(0f, yaw, 0f));
            GameObject buoy = FloatingModels.Buoy();
            buoy.Transform.SetParent(ring.Transform, false);
            buoy.Transform.LocalPosition = at;
        }

        return ring;
    }
}
