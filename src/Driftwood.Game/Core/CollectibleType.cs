namespace Driftwood.Game.Core;

/// <summary>The kind of material something yields when it is gathered.</summary>
public enum CollectibleType
{
    Nothing = 0,
    Wood = 1,
    Water = 2,
    Metal = 3,
    Tree = 4,
    Fish = 5,
}
