using Driftwood.Platform.Scenes;
using Driftwood.Content.Gallery;

namespace Driftwood.Content.Scenes;

/// <summary>The build list: every scene of the game, in build order.</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int Gallery = 1;
    public const int FirstLevel = CastawayCove;

    /// <summary>The tutorial, where the level flow starts and wraps back to.</summary>
    public const int CastawayCove = 2;

    public const int OpenSea = 3;

    public const int SharkWaters = 4;

    public const int ShipwreckIsland = SharkWaters + 1;

    /// <summary>The night cinematic, the last level before the order wraps to the first.</summary>
    public const int NightWatch = ShipwreckIsland + 1;

    /// <summary>How many levels the level flow plays, from <see cref="FirstLevel"/> on.</summary>
    public const int LevelCount = NightWatch - FirstLevel + 1;

    /// <summary>The title screen, after the splash; the level flow never reaches it by playing on.</summary>
    public const int Title = NightWatch + 1;

    public static BuildList Create() => new(
        new SceneDefinition("Loading", LoadingScene.Build),
        new SceneDefinition("Gallery", GalleryScene.Build),
        new SceneDefinition(CastawayCoveScene.Name, CastawayCoveScene.Build),
        new SceneDefinition(OpenSeaScene.Name, OpenSeaScene.Build),
        new SceneDefinition(SharkWatersScene.Name, SharkWatersScene.Build),
        new SceneDefinition(ShipwreckIslandScene.Name, ShipwreckIslandScene.Build),
        new SceneDefinition(NightWatchScene.Name, NightWatchScene.Build),
        new SceneDefinition(TitleScene.Name, TitleScene.Build));
}
