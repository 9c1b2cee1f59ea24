namespace Driftwood.Content.Tuning;

/// <summary>
/// What a construction asks: the wood and metal the counter must hold for its button to be pressed.
/// The wood is what it takes (that many logs fly into it); metal is only asked, never spent.
/// </summary>
public readonly record struct BuildPrice(int Wood, int Metal)
{
    /// <summary>The wood each of a row of prices takes, in order: what a build manager spends.</summary>
    public static int[] WoodOf(BuildPrice[] prices)
    {
        System.ArgumentNullException.ThrowIfNull(prices);
        int[] wood = new int[prices.Length];
        for (int i = 0; i < prices.Length; i++)
        {
            wood[i] = prices[i].Wood;
        }

        return wood;
    }
}
