using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Goals;

/// <summary>
/// Castaway Cove after the dock: the tutorial's panel, arrow and line lead on to the end of the
/// level. Build the raft at the dock site, pick up the pickaxe and mine metal, fit the sail, the
/// rudder and the wheel on the raft, tap the anchor to take the wheel, and sail through the buoys;
/// a thirsty castaway is sent to the spring first. A few times a second it works out what comes
/// next, and the guide is moved only when that changes. Every message is written once, at the start.
/// </summary>
public sealed class CoveVoyageGuide : Behaviour
{
    internal TutorialNavigator guide = null!;
    internal PlayerMovement player = null!;
    internal LogStack pile = null!;
    internal AnchorButton anchor = null!;
    internal BuildButton raftCard = null!;
    internal BuyButton[] upgrades = [];

    /// <summary>What the guide points at for each need.</summary>
    internal Transform dockSite = null!;
    internal Transform pickaxe = null!;
    internal Transform rock = null!;
    internal Transform tree = null!;
    internal Transform hut = null!;
    internal Transform spring = null!;
    internal Transform raft = null!;
    internal Transform buoys = null!;

    internal const string BuildRaft = "Store 20 logs, then tap BUILD\nat the dock site for the raft.";
    internal const string RaftRising = "Your raft is being built\nat the end of the dock!";
    internal const string GetPickaxe = "Pick up the pickaxe\nlying on the beach.";
    internal const string StoreLogs = "Carry your logs to the storage hut\nto count them.";
    internal const string FreeHands = "Store your logs in the hut\nto free your hands.";
    internal const string TakeWheel = "Your raft is ready! Tap the anchor\nbutton to take the wheel.";
    internal const string BoardRaft = "Your raft is ready!\nWalk onto it at the end of the dock.";
    internal const string SailOut = "Sail through the ring of buoys\nout to the east!";
    internal const string Drink = "Thirsty! Drink from the spring.";

    private readonly string[] mine = new string[3];
    private readonly string[] chop = new string[3];
    private readonly string[] fit = new string[3];
    private string said = string.Empty;
    private Transform? pointedAt;
    private float nextCheck;
    private bool raftBuilt;

    /// <summary>The message the guide shows now (empty until the tutorial's own steps are done).</summary>
    internal string Said => said;

    protected override void Start()
    {
        string[] names = ["sail", "rudder", "wheel"];
        for (int i = 0; i < upgrades.Length && i < names.Length; i++)
        {
            mine[i] = $"Mine metal at the rocks:\nthe {names[i]} needs {upgrades[i].stoneUpgradeCost}.";
            chop[i] = $"Chop trees and store {upgrades[i].woodUpgradeCost} logs\nin the hut for the {names[i]}.";
            fit[i] = $"Walk onto the raft and tap\nBUILD to fit the {names[i]}.";
            Text.PrepareLines(mine[i]);
            Text.PrepareLines(chop[i]);
            Text.PrepareLines(fit[i]);
        }

        foreach (string message in (string[])[BuildRaft, RaftRising, GetPickaxe, StoreLogs, FreeHands, TakeWheel, BoardRaft, SailOut, Drink])
        {
            Text.PrepareLines(message);
        }

        EventHandler.Instance.OnRaftBuild += RaftBuilt;
    }

    private void RaftBuilt() => raftBuilt = true;

    protected override void Update()
    {
        if (guide.isTutorial || Time.GameTime < nextCheck)
        {
            return;
        }

        nextCheck = Time.GameTime + LevelObjectives.CheckSeconds;
        (string message, Transform target) = Next();
        if (message != said || target != pointedAt)
        {
            said = message;
            pointedAt = target;
            guide.Lead(message, target);
        }
    }

    /// <summary>What to do now, and where.</summary>
    private (string Message, Transform Target) Next()
    {
        if (LevelObjectives.Thirsty && !player.isOnRaft)
        {
            return (Drink, spring);
        }

        if (!raftCard.isBought)
        {
            return pile.isFull ? (StoreLogs, hut) : (BuildRaft, dockSite);
        }

        if (!raftBuilt)
        {
            return (RaftRising, raft);
        }

        int next = NextUpgrade();
        if (next >= 0)
        {
            return Upgrade(next);
        }

        if (!player.isOnRaft)
        {
            return (BoardRaft, raft);
        }

        return anchor.isPlayer ? (TakeWheel, raft) : (SailOut, buoys);
    }

    private int NextUpgrade()
    {
        for (int i = 0; i < upgrades.Length; i++)
        {
            if (!upgrades[i].isBought)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The metal first (the pickaxe before it), then the wood, then fitting it on the raft.</summary>
    private (string Message, Transform Target) Upgrade(int i)
    {
        MaterialCounter counter = MaterialCounter.instance!;
        if (counter.metalCount < upgrades[i].stoneUpgradeCost)
        {
            if (!GatheringManager.instance!.hasPickAxe)
            {
                return (GetPickaxe, pickaxe);
            }

            // Arms full of logs, the castaway cannot swing the pickaxe.
            return pile.logIndex >= 0 ? (FreeHands, hut) : (mine[i], rock);
        }

        if (counter.woodCount < upgrades[i].woodUpgradeCost)
        {
            return pile.isFull || pile.logIndex + 1 + counter.woodCount >= upgrades[i].woodUpgradeCost ? (StoreLogs, hut) : (chop[i], tree);
        }

        return (fit[i], raft);
    }
}
