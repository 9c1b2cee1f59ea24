namespace Driftwood.Content.Tuning;

/// <summary>
/// What a construction asks: the wood and metal the counter must hold for its button to be pressed.
/// The wood is what it takes (that many logs fly into it); metal is only asked, never spent.
/// </summary>
public readonly record struct BuildPrice(int Wood, int Metal);
