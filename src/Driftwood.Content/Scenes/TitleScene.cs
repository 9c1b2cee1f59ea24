/*
 * Builds the title screen's objects in code and wires them to the components that run them. Build
 * sets up the shared services and the 3D backdrop, then one canvas holding a faint shade, the main
 * view with logo and menu, and the levels view, each added after, and so drawn over, the one
 * before. Menu and LevelsView return what they build but also store buttons in the TitleScreen
 * passed to them, so Menu has to run before the main navigator's button list is filled. Each view
 * has its own MenuNavigator and ring.
 */
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Sounds;
using Driftwood.Content.Sprites;
using Driftwood.Game.UI;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The title screen, after the splash: the sea with the raft afloat, an island beyond and the sea's
/// passing creatures and fish, the logo,
/// and the menu (Continue, Levels, Settings, Quit); Levels turns the menu into the five level cards
/// in play order.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    /// <summary>
    /// The height is the sum of the menu's column: four buttons of 140, three gaps of 40 and a
    /// margin of 60 at top and bottom make 800. A fifth button or a taller one needs a new height
    /// here.
    /// </summary>
    public static readonly Vector2 MenuSize = new(680f, 800f);
    public static readonly Vector2 ButtonSize = new(560f, 140f);
    public static readonly Vector2 CardSize = new(400f, 470f);

    /// <summary>
    /// The tint a level card's button takes while it is disabled.
    /// </summary>
    private static readonly Color LockedCard = new(0.78f, 0.82f, 0.88f);

    public static void Build()
    {
        CoreServices.Add();
        Backdrop();

        var canvas = new GameObject("TitleCanvas").AddComponent<Canvas>();
        TitleScreen title = canvas.GameObject.AddComponent<TitleScreen>();
        title.music = SoundBank.Shared.MusicClip;
        title.ambience = SoundBank.Shared.BackgroundSoundSfx;
        RectTransform root = canvas.RectTransform;
        RectTransform shade = HudParts.Stretch(root.Transform, "Shade", 40f);
        HudParts.Picture(shade, null, Palette.Interface.Outline.WithAlpha(0.18f)).RaycastTarget = false;

        RectTransform mainView = HudParts.Stretch(root.Transform, "MainView");
        // Logo and menu are both created at the centre of the view, one over the other, and handed
        // to TitleLayout; no code here moves them apart.
        TitleLayout layout = mainView.GameObject.AddComponent<TitleLayout>();
        layout._logo = Logo(mainView.Transform);
        layout._menu = Menu(mainView.Transform, title);
        title._menu = mainView.GameObject.AddComponent<MenuNavigator>();
        // These fields are filled by the Menu call above; any earlier and the list would take in
        // nulls. The order matches the column from top to bottom.
        title._menu._buttons.AddRange([title._continueButton, title._levelsButton, title._settingsButton, title._quitButton]);
        title._menu._ring = Ring(layout._menu.Transform);

        title._levels = LevelsView(root.Transform, title);
    }

    /// <summary>The living sea behind the menu: the raft afloat, an island on the horizon, the sun.</summary>
    private static void Backdrop()
    {
        // The surface and the sea life below are given the same size, 400, so change the two
        // together.
        SeaModels.Surface(400f).Layer = Layers.Sea;
        var scenery = new GameObject("Scenery");
        GameObject raft = RaftModels.Raft();
        raft.Transform.SetParent(scenery.Transform, false);
        raft.Transform.LocalPosition = new Vector3(-0.6f, 0.05f, 3f);
        raft.Transform.LocalRotation = Quat.Euler(0f, 25f, 0f);
        GameObject island = IslandModels.Island(12f, seed: 3);
        island.Transform.SetParent(scenery.Transform, false);
        island.Transform.LocalPosition = new Vector3(-18f, 0f, 55f);

        GameObject camera = ModelParts.Node("Main Camera", scenery.Transform, new Vector3(0f, 4.5f, -6f));
        // The gaze drops 3 over a run of 26, about 7 degrees down, which brings in the raft 9
        // ahead and keeps the island, some 60 ahead and off to the left, near the horizon.
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 20f), Vector3.UnitY);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        ModelParts.Node("Sun", scenery.Transform, new Vector3(0f, 20f, 0f), Quat.Euler(50f, 30f, 0f)).AddComponent<Light>();
        SeaLifePrefab.Build(new Vector3(0f, 0f, 12f), 400f);
    }

    /// <summary>
    /// Seahorse and captions hang from one root, so whoever holds the returned rectangle moves the
    /// whole logo at once.
    /// </summary>
    private static RectTransform Logo(Transform parent)
    {
        RectTransform logo = HudParts.Element(parent, "Logo", HudParts.Centre, Vector2.Zero, new Vector2(900f, 560f));
        float seahorseHeight = 380f;
        // The width follows from the height and the sprite's own aspect, so changing the height
        // alone never stretches the picture.
        RectTransform seahorse = HudParts.Element(logo.Transform, "Seahorse", HudParts.Centre, new Vector2(0f, 90f), new Vector2(seahorseHeight * SplashSprites.SeahorseAspect, seahorseHeight));
        HudParts.Picture(seahorse, SplashSprites.Seahorse, Palette.Interface.White);
        // A dark copy just below and behind the caption keeps it readable over the pale sky.
        HudParts.Label(logo.Transform, "CaptionShadow", LoadingScene.Caption, new Vector2(6f, -198f), new Vector2(900f, 180f), 150f, Palette.Interface.Outline.WithAlpha(0.55f));
        // Has to come after the shadow, since later siblings draw on top. Text, box and size must
        // stay equal to the shadow's, which sits 6 to the right and 8 lower.
        HudParts.Label(logo.Transform, "Caption", LoadingScene.Caption, new Vector2(0f, -190f), new Vector2(900f, 180f), 150f, Palette.Interface.White);
        return logo;
    }

    private static RectTransform Menu(Transform parent, TitleScreen title)
    {
        RectTransform menu = HudParts.Element(parent, "Menu", HudParts.Centre, Vector2.Zero, MenuSize);
        HudParts.Picture(menu, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced);
        // Positions are button centres measured from the panel's centre: 400 - 60 - 70 = 270 for
        // the first, then 180 down each time, giving 90, -90 and -270. The last button ends at
        // -340, 60 above the panel's lower edge.
        float top = MenuSize.Y * 0.5f - 60f - ButtonSize.Y * 0.5f;
        float step = ButtonSize.Y + 40f;
        // The caption is raised to 22 instead of the usual 6 to make room for the level line at
        // -38, which starts out empty.
        title._continueButton = Button(menu.Transform, "Continue", PanelSprites.ButtonGreen, "CONTINUE", top, captionY: 22f);
        title._continueLevel = HudParts.Label(title._continueButton.Transform, "Level", string.Empty, new Vector2(0f, -38f), new Vector2(ButtonSize.X - 40f, 44f), 36f, Palette.Interface.White);
        title._levelsButton = Button(menu.Transform, "Levels", PanelSprites.ButtonBlue, "LEVELS", top - step);
        title._settingsButton = Button(menu.Transform, "Settings", PanelSprites.ButtonBlue, "SETTINGS", top - step * 2f);
        title._quitButton = Button(menu.Transform, "Quit", PanelSprites.ButtonOrange, "QUIT", top - step * 3f);
        return menu;
    }

    private static Button Button(Transform parent, string name, Sprite sprite, string caption, float y, float captionY = 6f)
    {
        RectTransform rect = HudParts.Element(parent, name, HudParts.Centre, new Vector2(0f, y), ButtonSize);
        Button button = HudParts.CaptionedButton(rect, sprite, caption, 66f);
        // Relies on the caption being the first child that CaptionedButton makes. Anything put in
        // front of it would be moved in its place.
        RectTransform.Of(rect.Transform.GetChild(0).GameObject).AnchoredPosition = new Vector2(0f, captionY);
        return button;
    }

    /// <summary>The ring round the chosen button, drawn over the buttons and letting presses through.</summary>
    private static RectTransform Ring(Transform parent)
    {
        // Size and place are only starting values: the same ring serves the menu's buttons of 560
        // by 140 and the level cards of 400 by 470.
        RectTransform ring = HudParts.Element(parent, "Ring", HudParts.Centre, Vector2.Zero, ButtonSize);
        HudParts.Picture(ring, LevelSprites.Ring, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        return ring;
    }

    private static MenuNavigator LevelsView(Transform parent, TitleScreen title)
    {
        RectTransform view = HudParts.Stretch(parent, "LevelsView");
        Text heading = HudParts.Label(view.Transform, "Heading", "LEVELS", Vector2.Zero, new Vector2(900f, 130f), 110f, Palette.Interface.White);
        // Both anchors go to the top edge, so the -110 below counts down from there and the
        // heading keeps its distance at any screen height.
        heading.RectTransform.AnchorMin = HudParts.Top;
        heading.RectTransform.AnchorMax = HudParts.Top;
        heading.RectTransform.AnchoredPosition = new Vector2(0f, -110f);

        RectTransform grid = HudParts.Stretch(view.Transform, "Cards");
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = Vector2.One;
        // With the anchors at opposite corners, a negative size is an inset: the grid is 60
        // narrower and 440 shorter than the view, which leaves room for the heading above and the
        // Back button below.
        grid.SizeDelta = new Vector2(-60f, -440f);
        grid.AnchoredPosition = new Vector2(0f, 10f);
        CardGrid cards = grid.GameObject.AddComponent<CardGrid>();
        cards._cardSize = CardSize;

        MenuNavigator navigator = view.GameObject.AddComponent<MenuNavigator>();
        cards._navigator = navigator;
        for (int i = 0; i < GameScenes.LevelCount; i++)
        {
            // Level numbers start at FirstLevel but pictures at 0, so the first card pairs
            // FirstLevel with picture 0. InPlayOrder needs at least LevelCount entries, or the
            // index runs past its end.
            navigator._buttons.Add(Card(grid.Transform, GameScenes.FirstLevel + i, LevelSprites.InPlayOrder[i]));
        }

        RectTransform back = HudParts.Element(view.Transform, "Back", HudParts.Bottom, new Vector2(0f, 120f), new Vector2(440f, 130f));
        title._backButton = HudParts.CaptionedButton(back, PanelSprites.ButtonOrange, "BACK", 64f);
        // Back joins the list after the cards, so it comes last in the navigator's order.
        navigator._buttons.Add(title._backButton);
        // Made last and on the view itself, not in the grid, so that it draws over the cards and
        // the Back button alike.
        navigator._ring = Ring(view.Transform);
        return navigator;
    }

    private static Button Card(Transform grid, int level, Sprite picture)
    {
        // Every card is created at the centre of the grid; CardGrid holds the card size and the
        // navigator, and no positions are set here.
        RectTransform card = HudParts.Element(grid, $"Card{level}", HudParts.Centre, Vector2.Zero, CardSize);
        HudParts.Picture(card, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced);
        Button button = card.GameObject.AddComponent<Button>();

        // A locked card stays solid (greyed, not see-through) so its picture and name still read.
        button.DisabledColor = LockedCard;
        float pictureWidth = CardSize.X - 50f;
        // The picture is 350 wide, 25 in from each side of the card, and its height comes from the
        // aspect. It sits 90 above the centre to clear the name at -105 and the status at -170.
        RectTransform frame = HudParts.Element(card.Transform, "Picture", HudParts.Centre, new Vector2(0f, 90f), new Vector2(pictureWidth, pictureWidth / LevelSprites.PictureAspect));
        Image image = HudParts.Picture(frame, picture, Palette.Interface.White);
        // Picture and padlock ignore presses, so the card's panel, which carries the button, takes
        // them.
        image.RaycastTarget = false;
        RectTransform padlock = HudParts.Element(frame.Transform, "Lock", HudParts.Centre, Vector2.Zero, new Vector2(130f, 130f));
        HudParts.Picture(padlock, BuildSprites.Lock, Palette.Interface.White).RaycastTarget = false;

        LevelCard behaviour = card.GameObject.AddComponent<LevelCard>();
        // The card itself decides nothing about being locked: LevelCard gets the level number and
        // the parts to change, with name and status still blank.
        behaviour._level = level;
        behaviour._picture = image;
        behaviour._lock = padlock.GameObject;
        behaviour._name = HudParts.Label(card.Transform, "Name", string.Empty, new Vector2(0f, -105f), new Vector2(CardSize.X - 30f, 56f), 42f, Palette.Interface.Outline);
        behaviour._status = HudParts.Label(card.Transform, "Status", string.Empty, new Vector2(0f, -170f), new Vector2(CardSize.X - 30f, 46f), 34f, Palette.Interface.BlueDark);
        return button;
    }
}
