using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;

namespace Driftwood.Content.Goals;

/// <summary>
/// The lines of a level played from the raft: swim out for logs, come back to unload them, and buy
/// the raft's upgrades from its menu one after another; a level with metal sends the player to the
/// island with the pickaxe for it.
/// </summary>
internal static class RaftObjectives
{
    public const string UnloadLogs = "Swim back to the raft to unload your logs";

    /// <summary>The sail, the rudder and the wheel, read off the raft menu's cards in order.</summary>
    public static Purchase[] Upgrades(BuyButton[] cards, string metalFrom)
    {
        string[] names = ["sail", "rudder", "wheel"];
        var row = new Purchase[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            string name = names[i];
            row[i] = new Purchase(
                cards[i],
                $"Swim out and gather {cards[i].woodUpgradeCost} logs for the {name}",
                $"Gather {{0}} more logs for the {name}",
                $"Mine {{0}} more metal {metalFrom}",
                $"Tap BUILD and buy the {name}");
        }

        return row;
    }

    /// <summary>
    /// The line for the next upgrade, or null once all are bought: the metal first where it is
    /// missing (the pickaxe before it), then the wood, a full or big enough bundle back to the raft,
    /// and buying it on the raft.
    /// </summary>
    public static string? Next(Purchase[] row, LogAligner bundle, bool isOnRaft, string getPickaxe, string backToRaft)
    {
        Purchase? next = Purchase.Next(row);
        if (next == null)
        {
            return null;
        }

        if (next.MetalMissing > 0)
        {
            return GatheringManager.instance!.hasPickAxe ? next.MineMetal : getPickaxe;
        }

        int carried = bundle.logIndex + 1;
        if (next.WoodMissing > 0)
        {
            return carried > 0 && (bundle.isFull || carried >= next.WoodMissing) ? UnloadLogs : next.GatherWood;
        }

        return isOnRaft ? next.Buy : backToRaft;
    }
}
