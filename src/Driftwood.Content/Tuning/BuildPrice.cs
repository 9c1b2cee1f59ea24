namespace Driftwood.Content.Tuning;

/// <summary>
/// What a construction asks: the wood and metal the counter must hold for its card to be pressed.
/// The card is the one place the price is kept: the wood is what buying it takes (that many logs fly
/// into it, read from the card by the build manager); metal is only asked, never spent.
/// </summary>
public readonly record struct BuildPrice(int Wood, int Metal);
