/*
 * Picks the hint for upgrading a raft and sailing it to a goal island. Start builds the
 * island-specific texts once and subscribes to the raft's completion; the inherited Update then
 * asks Now for a line every quarter second. Now is a chain of early returns, so the first
 * condition that holds decides.
 */
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// Open Sea's objective line: the raft's three upgrades (wood from the sea, metal from the first
/// island's rock), then taking the helm, choosing the far island and sailing there; a low meter
/// comes first.
/// </summary>
public sealed class OpenSeaObjectives : LevelObjectives
{
    internal BuyButton[] cards = [];
    internal LogAligner bundle = null!;
    internal AnchorButton anchor = null!;
    internal Indicator indicator = null!;
    internal Transform goal = null!;
    /// <summary>
    /// Both names must be set before Start, which bakes them into the texts; later changes do not
    /// show.
    /// </summary>
    internal string firstIsland = "";
    internal string goalIsland = "";
    internal bool isRaftComplete;

    private Purchase[] upgrades = [];
    private string getPickaxe = "";
    private string takeHelm = "";
    private string chooseGoal = "";
    private string sail = "";
    private string hungry = "";

    private const string Thirst = "Thirsty! Swim to a floating bottle of water";
    private const string SwimBack = "Swim back to the raft";
    private const string BackToRaft = "Go back to the raft";

    public void RaftComplete() => isRaftComplete = true;

    protected override void Start()
    {
        upgrades = RaftObjectives.Upgrades(cards, $"at {firstIsland}'s rock");
        getPickaxe = $"Swim to {firstIsland}: the pickaxe\nlies on its beach, for metal";
        takeHelm = "Tap the raft button (bottom right)\nto take the helm";
        chooseGoal = $"Tap {goalIsland.ToUpperInvariant()} to set your course";
        sail = $"Sail to {goalIsland}: follow the arrow";
        hungry = $"Hungry! Catch fish at {firstIsland}\nand cook them at its campfire";
        EventHandler.Instance.OnRaftComplete += RaftComplete;
    }

    protected override string Now()
    {
        // Thirst wins when both meters are low. With a maximum of 100, 29 counts as low and 30
        // does not.
        if (Thirsty)
        {
            return Thirst;
        }

        if (Hungry)
        {
            return hungry;
        }

        if (!isRaftComplete)
        {
            // When Next returns null, the helm hint fills in until the completion event sets the
            // flag.
            return RaftObjectives.Next(upgrades, bundle, player.isOnRaft, getPickaxe, BackToRaft) ?? takeHelm;
        }

        // Tested before isOnRaft, or a swimmer off the raft would get the BackToRaft line.
        if (player.isInWater)
        {
            return SwimBack;
        }

        if (!player.isOnRaft)
        {
            return BackToRaft;
        }

        if (anchor.isPlayer)
        {
            return takeHelm;
        }

        // Until the last target is the goal itself, the line keeps asking for the choice.
        return indicator.lastTarget == goal ? sail : chooseGoal;
    }
}
