using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The levels' screen canvas: the pulsing start button and, drawn over everything else, the fail
/// and success screens, their parts waiting off-screen (or shrunk) and inactive until a level ends.
/// Each level's success screen says its own line, with a short summary of the run under it; the rest
/// of the level's screen fades out under an end screen. A level that plays by itself leaves the start
/// button out. The screens are drawn for a portrait window and shrink to fit a landscape one.
/// </summary>
public static class LevelHud
{
    /// <summary>What a level's success screen says: the banner's caption and the message in the frame.</summary>
    public readonly record struct EndLines(string Caption, string Message);

    /// <summary>The canvas units the end screens are drawn in.</summary>
    private static readonly Vector2 ScreenDesign = new(1080f, 1920f);

    public const string CanvasName = "HUD";

    /// <summary>The end screens draw over everything else on the screen, the icons in flight included.</summary>
    public const int EndScreensOrder = HudPrefab.FlightsOrder + 1;

    /// <summary>Seconds: the time unit by which the end screens' parts come in one after another.</summary>
    public const float EndScreenTimeUnit = 0.3f;

    /// <summary>Where the sliding parts wait, beyond any screen's edge.</summary>
    public const float OffScreen = 2400f;

    /// <summary>The scale the popping parts start from.</summary>
    public const float PopStart = 0.1f;

    public static Canvas Create(EndLines lines, bool withStartButton = true)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = EndScreensOrder;
        canvas.GameObject.AddComponent<EndScreenCover>();
        if (withStartButton)
        {
            AddStartButton(canvas.Transform);
        }

        AddFailScreen(canvas.Transform);
        AddSuccessScreen(canvas.Transform, lines, timed: withStartButton);
        return canvas;
    }

    /// <summary>An end screen's panel: the portrait screen it is drawn for, centred, shrunk to fit the window.</summary>
    private static RectTransform Panel(Transform canvas, string name)
    {
        RectTransform panel = HudParts.Element(canvas, name, HudParts.Centre, Vector2.Zero, ScreenDesign);
        panel.GameObject.AddComponent<FitInScreen>().designSize = ScreenDesign;
        return panel;
    }

    /// <summary>A band or a background reaches far past the panel's sides, to the window's edges whatever its shape.</summary>
    private const float PastTheSides = 6000f;

    private static void AddStartButton(Transform canvas)
    {
        RectTransform rect = HudParts.Element(canvas, "StartButton", HudParts.Bottom, new Vector2(0f, 240f), new Vector2(560f, 180f));
        HudParts.CaptionedButton(rect, PanelSprites.ButtonGreen, "START", 84f);
        rect.GameObject.AddComponent<StartButton>();
    }

    private static void AddFailScreen(Transform canvas)
    {
        RectTransform panel = Panel(canvas, "FailScreen");

        RectTransform background = HudParts.Stretch(panel.Transform, "Background", PastTheSides);
        HudParts.Picture(background, null, Palette.Interface.Outline.WithAlpha(0.78f));
        background.AnchoredPosition = new Vector2(OffScreen + (2f * PastTheSides), 0f);

        RectTransform topFrame = HudParts.Element(panel.Transform, "TopFrame", HudParts.Top, new Vector2(0f, 400f), new Vector2(900f, 250f));
        HudParts.Picture(topFrame, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced);

        Text caption = HudParts.Label(panel.Transform, "FailedText", "LEVEL FAILED", Vector2.Zero, new Vector2(820f, 160f), 110f, Palette.Interface.RedDark);
        Anchor(caption.RectTransform, HudParts.Top, new Vector2(0f, -170f));
        caption.Transform.LocalScale = new Vector3(PopStart);

        RectTransform tryAgain = HudParts.Element(panel.Transform, "TryAgainButton", HudParts.Bottom, new Vector2(0f, -300f), new Vector2(620f, 190f));
        HudParts.CaptionedButton(tryAgain, PanelSprites.ButtonOrange, "TRY AGAIN", 80f);

        RectTransform face = HudParts.Element(panel.Transform, "ShockedFace", HudParts.Centre, new Vector2(0f, 80f), new Vector2(540f, 540f));
        HudParts.Picture(face, FaceSprites.Shocked, Palette.Interface.White);
        HudParts.Label(face.Transform, "Reason", "Out of food or water!", new Vector2(0f, -370f), new Vector2(900f, 110f), 64f, Palette.Interface.White);
        face.Transform.LocalScale = new Vector3(PopStart);

        Deactivate(panel.Transform);
        panel.GameObject.AddComponent<FailScreenController>().animationMoveTime = EndScreenTimeUnit;
    }

    private static void AddSuccessScreen(Transform canvas, EndLines lines, bool timed)
    {
        RectTransform panel = Panel(canvas, "SuccessScreen");

        RectTransform top = HudParts.Band(panel.Transform, "SolidTop", true, 420f);
        HudParts.Picture(top, null, Palette.Interface.Teal);
        top.SizeDelta = new Vector2(PastTheSides, top.SizeDelta.Y);
        top.AnchoredPosition = new Vector2(-OffScreen - PastTheSides, 0f);

        RectTransform bottom = HudParts.Band(panel.Transform, "SolidBottom", false, 420f);
        HudParts.Picture(bottom, null, Palette.Interface.Teal);
        bottom.SizeDelta = new Vector2(PastTheSides, bottom.SizeDelta.Y);
        bottom.AnchoredPosition = new Vector2(OffScreen + PastTheSides, 0f);

        RectTransform frame = HudParts.Element(panel.Transform, "Frame", HudParts.Centre, new Vector2(OffScreen, 0f), new Vector2(860f, 720f));
        HudParts.Picture(frame, PanelSprites.Frame, Palette.Interface.White, ImageType.Sliced);
        float seahorseHeight = 180f;
        RectTransform seahorse = HudParts.Element(frame.Transform, "Seahorse", HudParts.Centre, new Vector2(0f, 225f), new Vector2(seahorseHeight * SplashSprites.SeahorseAspect, seahorseHeight));
        HudParts.Picture(seahorse, SplashSprites.Seahorse, Palette.Interface.White);
        HudParts.Label(frame.Transform, "Message", lines.Message, new Vector2(0f, 55f), new Vector2(780f, 150f), 54f, Palette.Interface.Outline);

        RectTransform banner = HudParts.Element(panel.Transform, "LevelComplete", HudParts.Centre, new Vector2(0f, 580f), new Vector2(900f, 225f));
        HudParts.Picture(banner, PanelSprites.LevelUpBanner, Palette.Interface.White);
        HudParts.Label(banner.Transform, "Caption", lines.Caption, new Vector2(0f, 18f), new Vector2(560f, 130f), 64f, Palette.Interface.Outline);
        banner.Transform.LocalScale = new Vector3(PopStart);

        RectTransform continueButton = HudParts.Element(panel.Transform, "ContinueButton", HudParts.Bottom, new Vector2(0f, -300f), new Vector2(620f, 190f));
        HudParts.CaptionedButton(continueButton, PanelSprites.ButtonGreen, "CONTINUE", 80f);

        // The screen leaves its sixth part alone; the seventh is the run's summary, in the frame under the message.
        HudParts.Stretch(panel.Transform, "Spare");
        Text summary = HudParts.Label(panel.Transform, "TotalAmount", string.Empty, new Vector2(0f, -190f), new Vector2(760f, 260f), 44f, Palette.Interface.WoodDark);

        Deactivate(panel.Transform);
        SuccessScreenController screen = panel.GameObject.AddComponent<SuccessScreenController>();
        screen.animationMoveTime = EndScreenTimeUnit;
        LevelSummary run = panel.GameObject.AddComponent<LevelSummary>();
        run.text = summary;
        run.screen = screen;
        run.showDelay = SummaryDelay;
        run.timed = timed;
    }

    /// <summary>Seconds from the win to the summary: the panel shows a second after the win and its frame is in two time units later.</summary>
    private const float SummaryDelay = 1f + (2f * EndScreenTimeUnit);

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 anchored)
    {
        // Equal minimum and maximum anchors pin the rect to a single point, so it keeps its own
        // size instead of stretching, and the position is measured from that point.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = anchored;
    }

    private static void Deactivate(Transform panel)
    {
        // Direct children are enough: anything nested is hidden with its parent and, its own flag
        // being untouched, shows again as soon as that parent is activated.
        for (int i = 0; i < panel.ChildCount; i++)
        {
            panel.GetChild(i).GameObject.SetActive(false);
        }
    }
}
