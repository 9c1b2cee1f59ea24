using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Sprites;
using Driftwood.Game.Carrying;
using Driftwood.Game.UI;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The tutorial's guide: the dashed line on the ground from the castaway to the next target, the
/// arrow bobbing over it, and on its own screen the message panel above the bottom of the screen, the level-up
/// banner and the label that pops up over the castaway. Every level has one; outside the tutorial the
/// line, the arrow and the panel stay hidden.
/// </summary>
public static class TutorialPrefab
{
    public const string Name = "TutorialNavigator";
    public const string ScreenName = "TutorialScreen";
    public const string MessageName = "TutorialMessage";
    public const string LevelUpName = "LevelUp";
    public const string LevelUpOnPlayerName = "LevelUpOnPlayer";

    public const float LineWidth = 0.32f;
    public const float DashLength = 0.55f;
    public const float DashGap = 0.35f;
    public const float DashStart = 0.3f;
    public const float LineBorder = 0.12f;

    /// <summary>The message panel's middle above the screen's bottom: between the start button and the build button.</summary>
    private const float MessageHeight = 470f;

    private static readonly Color ArrowColor = Palette.Interface.Orange;
    private static readonly Color ArrowShade = Palette.Interface.OrangeDark;

    /// <summary>
    /// The guide for a level; in the tutorial (<paramref name="isTutorial"/>) its line and arrow show
    /// from the start. <paramref name="targets"/> and <paramref name="messages"/> hold an entry for
    /// every step the level reaches, at least the first.
    /// </summary>
    public static TutorialNavigator Build(Transform player, Transform[] targets, string[] messages, LogStack? logStack, bool isTutorial)
    {
        var root = new GameObject(Name);
        TutorialNavigator navigator = root.AddComponent<TutorialNavigator>();
        navigator.isTutorial = isTutorial;
        navigator.playerPos = player;
        navigator.targets = targets;
        navigator.tutorialMessages = messages;
        navigator.logStack = logStack;
        navigator.line = Line(root.Transform, isTutorial);
        navigator.arrow = Arrow(root.Transform, isTutorial);
        navigator.arrow.character = player;

        var screen = new GameObject(ScreenName).AddComponent<Canvas>();
        navigator.tutorialText = Message(screen.Transform);
        navigator.levelUpText = LevelUpBanner(screen.Transform);
        navigator.levelUpOnPlayer = LevelUpLabel(screen.Transform);
        return navigator;
    }

    private static LineRenderer Line(Transform parent, bool shown)
    {
        LineRenderer line = ModelParts.Node("GuideLine", parent).AddComponent<LineRenderer>();
        line.Width = LineWidth;
        line.Color = Palette.Interface.White;
        line.DashLength = DashLength;
        line.DashGap = DashGap;

        // It starts at the castaway's feet, under the character: the first dash begins just clear of them.
        line.DashStart = DashStart;
        line.BorderColor = Palette.Interface.Outline;
        line.BorderWidth = LineBorder;

        // The line lies on the ground, which rises between the beach and the grass: it is drawn over
        // the ground and the scenery, and the characters stand on it.
        line.DrawOnTop = true;
        line.Enabled = shown;
        return line;
    }

    /// <summary>A fat arrow pointing down, its tip at the lift's origin; the bob moves the model, the lift raises it over a head.</summary>
    private static TutorialArrow Arrow(Transform parent, bool shown)
    {
        GameObject holder = ModelParts.Node("TutorialArrow", parent);
        GameObject model = ModelParts.Node("ArrowModel", holder.Transform);
        GameObject lift = ModelParts.Node("ArrowLift", model.Transform);
        Mesh mesh = ModelParts.Build("TutorialArrow", b =>
        {
            using (b.Place(new Vector3(0f, 0.55f, 0f), Quat.Euler(180f, 0f, 0f)))
            {
                b.Cone(Vector3.Zero, 0.42f, 0.55f, 8, ArrowColor);
            }

            b.Cylinder(new Vector3(0f, 0.5f, 0f), 0.17f, 0.6f, 8, ArrowShade);
        });
        ModelParts.Show(lift, mesh, ShaderKind.Unlit).Enabled = shown;
        TutorialArrow arrow = holder.AddComponent<TutorialArrow>();
        arrow.tutorialArrow = model.Transform;
        arrow.arrowLift = lift.Transform;
        return arrow;
    }

    /// <summary>The rounded white panel with the step's message in big dark letters, low on the screen, clear of the way ahead.</summary>
    private static Text Message(Transform canvas)
    {
        RectTransform panel = HudParts.Element(canvas, "MessagePanel", HudParts.Bottom, new Vector2(0f, MessageHeight), new Vector2(980f, 230f));
        Image backing = HudParts.Picture(panel, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced);
        backing.RaycastTarget = false;
        backing.Enabled = false;
        Text text = HudParts.Label(panel.Transform, MessageName, string.Empty, new Vector2(0f, 6f), new Vector2(920f, 190f), 62f, Palette.Interface.Outline);
        text.GameObject.SetActive(false);
        text.GameObject.AddComponent<TextBacking>().panel = backing;
        return text;
    }

    private static GameObject LevelUpBanner(Transform canvas)
    {
        RectTransform banner = HudParts.Element(canvas, LevelUpName, HudParts.Centre, new Vector2(0f, 330f), new Vector2(900f, 225f));
        HudParts.Picture(banner, PanelSprites.LevelUpBanner, Palette.Interface.White).RaycastTarget = false;
        HudParts.Label(banner.Transform, "Caption", "LEVEL UP!", new Vector2(0f, 18f), new Vector2(560f, 130f), 76f, Palette.Interface.Outline);
        RectTransform reward = HudParts.Element(banner.Transform, "RewardBadge", HudParts.Centre, new Vector2(0f, -150f), new Vector2(800f, 110f));
        HudParts.Picture(reward, PanelSprites.Badge, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        HudParts.Label(reward.Transform, "Reward", "Now you can carry 20 logs", new Vector2(0f, 4f), new Vector2(760f, 90f), 58f, Palette.Interface.White);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    private static RectTransform LevelUpLabel(Transform canvas)
    {
        RectTransform label = HudParts.Element(canvas, LevelUpOnPlayerName, Vector2.Zero, Vector2.Zero, new Vector2(420f, 120f));
        HudParts.Picture(label, PanelSprites.ButtonGreen, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        HudParts.Label(label.Transform, "Caption", "+10 LOGS", new Vector2(0f, 6f), new Vector2(380f, 100f), 60f, Palette.Interface.White);
        label.Transform.LocalScale = Vector3.Zero;
        return label;
    }
}
