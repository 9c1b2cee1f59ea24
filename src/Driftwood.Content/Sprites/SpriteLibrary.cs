/*
 * Gathers sprites from the classes that define them into one fixed list, so a caller can walk them
 * without knowing those classes. The list is built once, when this type is initialised, which also
 * initialises the classes it reads from.
 */
using System.Collections.Generic;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>Every sprite of the game, for the gallery and for checking that each one paints.</summary>
public static class SpriteLibrary
{
    /// <summary>
    /// Kept by hand: a sprite added to one of these classes does not appear here until it is
    /// listed. A new level card needs an entry both here and in LevelSprites.InPlayOrder, as
    /// neither is built from the other.
    /// </summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        ItemIcons.WoodLog, ItemIcons.Metal, ItemIcons.RawFish, ItemIcons.CookedFish, ItemIcons.WaterDrop,
        HudIcons.Hunger, HudIcons.Thirst, HudIcons.Anchor, HudIcons.Raft, HudIcons.Player, HudIcons.Map,
        HudIcons.Close, HudIcons.IslandMarker, HudIcons.Arrow, HudIcons.Warning, FaceSprites.Shocked,
        PanelSprites.Panel, PanelSprites.ButtonGreen, PanelSprites.ButtonOrange, PanelSprites.ButtonBlue,
        PanelSprites.BarBack, PanelSprites.BarFillGreen, PanelSprites.BarFillOrange, PanelSprites.BarFillBlue,
        PanelSprites.Frame, PanelSprites.MeterBorder, PanelSprites.Badge, PanelSprites.Balloon, PanelSprites.LevelUpBanner,
        PanelSprites.JoystickBase, PanelSprites.JoystickHandle,
        BuildSprites.Sail, BuildSprites.Rudder, BuildSprites.Wheel, BuildSprites.Campfire, BuildSprites.Tent,
        BuildSprites.Dock, BuildSprites.BigRaft, BuildSprites.Lock, BuildSprites.Tick, BuildSprites.NextRibbon,
        MapSprites.Parchment, MapSprites.FirstIsland, MapSprites.SecondIsland,
        LevelSprites.CastawayCove, LevelSprites.OpenSea, LevelSprites.SharkWaters, LevelSprites.ShipwreckIsland, LevelSprites.NightWatch, LevelSprites.Ring,
    ];
}
