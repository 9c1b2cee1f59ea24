namespace Driftwood.Game.Core;

/// <summary>The hand tools the player can find: the axe for trees and the pickaxe for rocks.</summary>
public enum ToolType
{
    Axe = 0,
    PickAxe = 1,
}
