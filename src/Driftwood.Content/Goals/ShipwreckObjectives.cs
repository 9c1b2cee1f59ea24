using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;

namespace Driftwood.Content.Goals;

/// <summary>
/// Shipwreck Island's objective line: swim ashore, fell trees into the pile on your back, store it in
/// the hut, and buy in turn the campfire and the tent at the cold fire, then the dock and the new raft
/// at the dock site; a low meter comes first.
/// </summary>
public sealed class ShipwreckObjectives : LevelObjectives
{
    /// <summary>The campfire, the tent, the dock and the raft, read off the menus' cards in order.</summary>
    internal BuildButton[] cards = [];
    internal LogStack pile = null!;

    private Purchase[] builds = [];

    private const string SwimAshore = "Swim north to the beach";
    private const string SwimBack = "Swim back to the island";
    private const string Store = "Store the logs in the hut";
    private const string Thirst = "Thirsty! Drink at the spring\non the south-west beach";
    private const string HungryNoFire = "Hungry! Build the campfire,\nthen fish off the south-east shore";
    private const string HungryFire = "Hungry! Fish off the south-east shore\nand cook at the campfire";
    private const string Done = "The new raft is ready!";

    protected override void Start()
    {
        string[] names = ["campfire", "tent", "dock", "raft"];
        string[] buy = ["Buy the campfire at the cold fire", "Buy the tent at the campfire", "Build a dock on the north-east beach", "Build a new raft at the dock"];
        builds = new Purchase[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            builds[i] = new Purchase(
                cards[i],
                $"Chop trees: the {names[i]} needs {cards[i].woodUpgradeCost} logs",
                $"Chop {{0}} more logs for the {names[i]}",
                string.Empty,
                buy[i]);
        }
    }

    protected override string Now()
    {
        if (!GatheringManager.instance!.hasAxe)
        {
            return SwimAshore;
        }

        if (Thirsty)
        {
            return Thirst;
        }

        if (Hungry)
        {
            return builds[0].Bought ? HungryFire : HungryNoFire;
        }

        if (player.isInWater)
        {
            return SwimBack;
        }

        Purchase? next = Purchase.Next(builds);
        if (next == null)
        {
            return Done;
        }

        int carried = pile.logIndex + 1;
        if (next.WoodMissing > 0)
        {
            return carried > 0 && (pile.isFull || carried >= next.WoodMissing) ? Store : next.GatherWood;
        }

        return next.Buy;
    }
}
