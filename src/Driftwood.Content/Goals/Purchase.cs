using System.Globalization;
using Driftwood.Game.Building;
using Driftwood.Game.Hud;

namespace Driftwood.Content.Goals;

/// <summary>
/// One thing a level asks the player to buy, read off its card in the menu: whether it is bought yet,
/// how much wood and metal the counter still lacks for it, and the lines that ask for each.
/// </summary>
internal sealed class Purchase
{
    private readonly PriceButton card;
    private readonly string[] moreWood;
    private readonly string[] moreMetal;

    /// <param name="card">Its card in the menu.</param>
    /// <param name="gatherAll">The line while the counter holds none of its wood ("Swim out and gather 12 logs for the sail").</param>
    /// <param name="gatherMore">The line for what is still missing, with {0} for the count ("Gather {0} more logs for the sail").</param>
    /// <param name="mineMore">The line for the metal still missing, with {0} for the count.</param>
    /// <param name="buy">The line once the counter holds its price.</param>
    public Purchase(PriceButton card, string gatherAll, string gatherMore, string mineMore, string buy)
    {
        this.card = card;
        Buy = buy;
        moreWood = Lines(card.woodUpgradeCost, gatherMore);
        moreMetal = Lines(card.stoneUpgradeCost, mineMore);
        if (moreWood.Length > 0)
        {
            moreWood[^1] = gatherAll;
        }
    }

    /// <summary>Bought already (its card has been pressed).</summary>
    public bool Bought => card.isBought;

    public int Wood => card.woodUpgradeCost;

    public int WoodMissing => System.Math.Max(0, card.woodUpgradeCost - MaterialCounter.instance!.woodCount);

    public int MetalMissing => System.Math.Max(0, card.stoneUpgradeCost - MaterialCounter.instance!.metalCount);

    public string Buy { get; }

    /// <summary>The line asking for the wood still missing (at least one).</summary>
    public string GatherWood => moreWood[WoodMissing - 1];

    /// <summary>The line asking for the metal still missing (at least one).</summary>
    public string MineMetal => moreMetal[MetalMissing - 1];

    private static string[] Lines(int most, string format)
    {
        string[] lines = new string[most];
        for (int i = 0; i < most; i++)
        {
            // "1 more log", not "1 more logs".
            string line = string.Format(CultureInfo.InvariantCulture, format, i + 1);
            lines[i] = i == 0 ? line.Replace(" 1 more logs", " 1 more log", System.StringComparison.Ordinal) : line;
        }

        return lines;
    }

    /// <summary>The first of <paramref name="row"/> not bought yet, or null once all are.</summary>
    public static Purchase? Next(Purchase[] row)
    {
        foreach (Purchase p in row)
        {
            if (!p.Bought)
            {
                return p;
            }
        }

        return null;
    }
}
