using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Open Sea: the small raft on the open sea with the castaway standing on it, a first island with a
/// dock about 45 units away and a second, larger one about 90 units away, both inside the map's
/// square, and logs and water floating in rings round the raft. Walking off the raft drops the
/// castaway into the water, where its bundle gathers the logs it touches; swimming into an island or
/// the dock climbs out onto it, and swimming into the raft climbs back aboard and unloads the bundle.
/// The wood buys the raft's sail, rudder and wheel from its menu (the later two also ask for metal from
/// the first island) and the first island's campfire and tent; the finished raft, taken with the
/// anchor button and brought to the second island, wins the level.
/// </summary>
public static class OpenSeaScene
{
    public const string Name = "Open Sea";

    /// <summary>What the level's success screen says.</summary>
    public static readonly LevelHud.EndLines Ending = new("LAND HO!", "You sailed your own raft\nall the way to " + SecondIslandLabel + ".");
    public const string FirstIslandName = "FirstIsland";
    public const string SecondIslandName = "SecondIsland";
    public const string FirstIslandTitle = "TURTLE ISLE";
    public const string SecondIslandTitle = "WARRIOR ISLE";
    public const string FirstIslandLabel = "Turtle Isle";
    public const string SecondIslandLabel = "Warrior Isle";

    public static readonly Vector3 RaftStart = new(0f, RaftPrefab.FloatHeight, 0f);
    public static readonly Vector3 PlayerOnRaft = new(0f, PlayerMovement.RaftStandHeight, 0.4f);
    public static readonly Vector3 FirstIsland = new(-20f, 0f, 40f);
    public static readonly Vector3 SecondIsland = new(55f, 0f, 70f);

    /// <summary>From behind the raft and a little to its right, turned toward the first island ahead on the left, the horizon above it.</summary>
    public static readonly CameraFraming Framing = CameraFraming.Default.Turned(-20f);

    private const float FirstIslandRadius = 10f;
    private const float SecondIslandRadius = 13f;

    /// <summary>Where the warrior camps on the second island, from its centre, on the side away from the raft.</summary>
    private static readonly Vector3 WarriorCamp = new(3f, 0f, 4f);
    private const float SeaSize = 240f;

    public static void Build() => Build(SeaLifeTuning.SchoolSize);

    /// <summary>Open Sea with a school of another size (diagnostics measure the cost of fish with it).</summary>
    public static void Build(int schoolSize)
    {
        CoreServices.Add();
        CoreServices.DayLevelManager();
        new GameObject("GatheringManager").AddComponent<GatheringManager>();

        SeaModels.Surface(SeaSize, [(FirstIsland, IslandModels.ShoreRadius(FirstIslandRadius)), (SecondIsland, IslandModels.ShoreRadius(SecondIslandRadius))]).Layer = Layers.Sea;
        Movement raft = RaftPrefab.Build(null, RaftStart, Quaternion.Identity);
        PlayerMovement player = PlayerPrefab.Build(raft.Transform, raft.Transform, PlayerOnRaft);

        // The dock of the first island reaches out toward where the raft starts.
        Vector3 towardRaft = RaftStart - FirstIsland;
        float dockYaw = System.MathF.Atan2(towardRaft.X, towardRaft.Z) * MathX.Rad2Deg;
        GameObject first = IslandPrefab.Build(null, FirstIslandName, FirstIsland, FirstIslandRadius, 3, dockYaw);
        OpenSeaFirstIsland.Build(first.Transform, dockYaw, player);
        OpenSeaBuilds.FirstIsland(first.Transform, dockYaw);
        GameObject second = IslandPrefab.Build(null, SecondIslandName, SecondIsland, SecondIslandRadius, 7);
        OpenSeaBuilds.Castaway(player, raft, second.Transform, SecondIslandRadius);
        OpenSeaPickups.Build(new Vector3(RaftStart.X, 0f, RaftStart.Z));
        AddWayFinding(raft, player, first, second);

        SeaLifePrefab.Build(RaftStart, SeaSize, schoolSize);
        CameraRigPrefab.Build(player.Transform, raft.Transform, Framing);
        Canvas hud = HudPrefab.Build(OpenSeaTuning.Meters);
        NavigationHud.Add(hud.Transform, (first.Transform, FirstIslandTitle, FirstIslandRadius), (second.Transform, SecondIslandTitle, SecondIslandRadius));
        PickupPuffPrefab.Build();
        OpenSeaBuilds.Screen();
        AddGuidance(hud, raft, player, second);

        // No tutorial here: the guide stays still, and what it would guide to is the first island.
        TutorialPrefab.Build(player.Transform, [first.Transform], [string.Empty], null, isTutorial: false);
        LevelHud.Create(Ending);
    }

    /// <summary>The objective line, fed by the raft menu's cards, and the marker that points a swimmer home.</summary>
    private static void AddGuidance(Canvas hud, Movement raft, PlayerMovement player, GameObject goal)
    {
        var objectives = new GameObject("Objectives").AddComponent<OpenSeaObjectives>();
        objectives.cards = GuidanceHud.Cards<BuyButton>(OpenSeaBuilds.ScreenName);
        objectives.bundle = player.GameObject.GetComponentInChildren<LogAligner>(true)!;
        objectives.anchor = hud.GameObject.GetComponentInChildren<AnchorButton>(true)!;
        objectives.indicator = raft.GameObject.GetComponentInChildren<Indicator>(true)!;
        objectives.goal = goal.Transform;
        objectives.firstIsland = FirstIslandLabel;
        objectives.goalIsland = SecondIslandLabel;
        GuidanceHud.Objective(hud.Transform, objectives, player);
        GuidanceHud.RaftMarker(hud.Transform, player, raft.Transform).keepClearOf = GuidanceHud.IslandButtons(hud.Transform);
    }

    /// <summary>The arrow and tow-line on the raft, the islands' beacons, the player's beacon and the warrior's camp.</summary>
    private static void AddWayFinding(Movement raft, PlayerMovement player, GameObject first, GameObject second)
    {
        NavigationPrefab.AddIndicator(raft.Transform);
        NavigationPrefab.AddLogTrail(raft.Transform, RaftPrefab.Length * 0.5f + 0.6f);
        NavigationPrefab.AddIslandParts(first, FirstIslandRadius, MapMembers.islandFirst);
        NavigationPrefab.AddIslandParts(second, SecondIslandRadius, MapMembers.islandSecond);
        NavigationPrefab.AddMovingBeacon(player.GameObject, MapMembers.player);
        NavigationPrefab.AddMovingBeacon(raft.GameObject, MapMembers.raft);
        NavigationPrefab.AddWarrior(second.Transform, SecondIslandRadius, WarriorCamp);
    }
}
