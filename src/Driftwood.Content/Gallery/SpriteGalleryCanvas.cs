/*
 * Builds one hand-laid canvas for judging the sprites by eye: Build creates the root, then fills
 * it from the title down at fixed coordinates. Picture and Label both go through Element, which
 * creates, parents and anchors an object; Bar nests a fill and a caption in a back picture. An
 * offset therefore depends on its parent: directly on the canvas it counts from the top centre, so
 * y grows more negative down the screen, and inside a picture it counts from that picture's
 * centre. Nothing moves to make room, so a taller row means shifting the rows below it by hand.
 */
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Content.Sprites;

namespace Driftwood.Content.Gallery;

/// <summary>
/// An overlay canvas that shows every sprite of the game with its name, the panels and buttons with
/// texts, bars at two fills, a radial and a vertical fill, a faded group and the joystick: the sheet
/// to look at when judging the interface's art.
/// </summary>
public static class SpriteGalleryCanvas
{
    /// <summary>
    /// Tied to the cell arithmetic in Build: with a step of 216, five columns put the first at -2 ×
    /// 216 = -432 and the middle one at 0. Another count needs another starting x to stay centred.
    /// </summary>
    private const int Columns = 5;

    /// <summary>
    /// Nothing is cached: each call creates a further "SpriteGallery" object with its whole tree,
    /// and the caller gets its canvas.
    /// </summary>
    public static Canvas Build()
    {
        var canvas = new GameObject("SpriteGallery").AddComponent<Canvas>();
        Transform root = canvas.Transform;

        Label(root, "Title", "Driftwood — interface", new Vector2(0f, -70f), new Vector2(1000f, 90f), 72f, Palette.Interface.White);

        // Fifteen icons fill three rows exactly. A sixteenth would open a fourth row at y = -230 -
        // 3 × 230 = -920 with its name at -1020, on top of the panels at -1000.
        Sprite[] icons =
        [
            ItemIcons.WoodLog, ItemIcons.Metal, ItemIcons.RawFish, ItemIcons.CookedFish, ItemIcons.WaterDrop,
            HudIcons.Hunger, HudIcons.Thirst, HudIcons.Anchor, HudIcons.Raft, HudIcons.Player,
            HudIcons.Map, HudIcons.Close, HudIcons.IslandMarker, HudIcons.Arrow, FaceSprites.Shocked,
        ];
        for (int i = 0; i < icons.Length; i++)
        {
            // The remainder picks the column and the integer division the row: icon 7 has column 2
            // and row 1, so it lands at (0, -460).
            var cell = new Vector2(-432f + (i % Columns) * 216f, -230f - (i / Columns) * 230f);
            Picture(root, icons[i], cell, new Vector2(150f, 150f));
            // The name's box is as wide as the column step, 216, so neighbouring names meet
            // without sharing space.
            Label(root, icons[i].Name + "Name", icons[i].Name, cell + new Vector2(0f, -100f), new Vector2(216f, 40f), 28f, Palette.Interface.White);
        }

        // Panels, frame and balloon.
        Image panel = Picture(root, PanelSprites.Panel, new Vector2(-340f, -1000f), new Vector2(320f, 200f), ImageType.Sliced);
        Label(panel.Transform, "PanelText", "Wood 12\nMetal 3", Vector2.Zero, new Vector2(300f, 180f), 44f, Palette.Interface.Outline);
        Image frame = Picture(root, PanelSprites.Frame, new Vector2(0f, -1000f), new Vector2(300f, 200f), ImageType.Sliced);
        Label(frame.Transform, "FrameText", "Frame", Vector2.Zero, new Vector2(280f, 80f), 44f, Palette.Interface.Outline);
        Image balloon = Picture(root, PanelSprites.Balloon, new Vector2(350f, -1000f), new Vector2(340f, 200f));
        Label(balloon.Transform, "BalloonText", "Swim to\nthe island!", new Vector2(0f, 20f), new Vector2(320f, 140f), 38f, Palette.Interface.Outline);

        // Buttons: the first one is a real button.
        Image go = Picture(root, PanelSprites.ButtonGreen, new Vector2(-340f, -1200f), new Vector2(300f, 120f), ImageType.Sliced);
        go.GameObject.AddComponent<Button>();
        Label(go.Transform, "GoText", "Continue", new Vector2(0f, 4f), new Vector2(280f, 100f), 48f, Palette.Interface.White);
        Image again = Picture(root, PanelSprites.ButtonOrange, new Vector2(0f, -1200f), new Vector2(300f, 120f), ImageType.Sliced);
        Label(again.Transform, "AgainText", "Try again", new Vector2(0f, 4f), new Vector2(280f, 100f), 48f, Palette.Interface.White);
        Image map = Picture(root, PanelSprites.ButtonBlue, new Vector2(340f, -1200f), new Vector2(300f, 120f), ImageType.Sliced);
        Label(map.Transform, "MapText", "Map", new Vector2(0f, 4f), new Vector2(280f, 100f), 48f, Palette.Interface.White);

        // Bars at two fills, a radial and a vertical fill.
        Bar(root, PanelSprites.BarFillGreen, new Vector2(-180f, -1350f), 0.3f, "30 %");
        Bar(root, PanelSprites.BarFillOrange, new Vector2(-180f, -1440f), 0.8f, "80 %");
        Image radial = Picture(root, ItemIcons.WaterDrop, new Vector2(270f, -1395f), new Vector2(150f, 150f), ImageType.Filled);
        // Picture sets only the sprite and the type, so a filled image gets its method, origin and
        // amount here. At 0.65 the sweep covers 0.65 × 360 = 234 degrees.
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        radial.FillAmount = 0.65f;
        Image vertical = Picture(root, HudIcons.Thirst, new Vector2(420f, -1395f), new Vector2(150f, 150f), ImageType.Filled);
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillOrigin = FillOrigin.Bottom;
        vertical.FillAmount = 0.5f;

        // The banner, a faded group and the joystick.
        Image banner = Picture(root, PanelSprites.LevelUpBanner, new Vector2(-150f, -1620f), new Vector2(640f, 160f));
        Label(banner.Transform, "BannerText", "LEVEL UP!", new Vector2(0f, 12f), new Vector2(400f, 100f), 54f, Palette.Interface.Outline);
        Image faded = Picture(root, PanelSprites.Panel, new Vector2(-150f, -1800f), new Vector2(500f, 110f), ImageType.Sliced);
        // The caption below is made a child of this panel, so the one alpha covers panel and text
        // together.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Label(faded.Transform, "FadedText", "Half faded group", Vector2.Zero, new Vector2(480f, 90f), 40f, Palette.Interface.Outline);
        Picture(root, PanelSprites.JoystickBase, new Vector2(360f, -1700f), new Vector2(240f, 240f));
        // A child of the root, not of the base, and set 40 right and 20 up from it to look pushed;
        // moving the joystick means moving both.
        Picture(root, PanelSprites.JoystickHandle, new Vector2(400f, -1680f), new Vector2(110f, 110f));
        return canvas;
    }

    /// <summary>
    /// Object names need not be unique: Panel, WaterDrop and Thirst are each pictured twice under
    /// the root, so a search by name cannot tell the two apart.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 anchored, Vector2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        RectTransform rect = RectTransform.Of(o);
        bool onCanvas = parent.GameObject.GetComponent<Canvas>() != null;
        // Both anchors are the same point, so the size delta is the element's full size whatever
        // the parent measures.
        rect.AnchorMin = onCanvas ? new Vector2(0.5f, 1f) : new Vector2(0.5f);
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        return rect;
    }

    private static Image Picture(Transform parent, Sprite sprite, Vector2 anchored, Vector2 size, ImageType type = ImageType.Simple)
    {
        Image image = Element(parent, sprite.Name, anchored, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    private static void Label(Transform parent, string name, string value, Vector2 anchored, Vector2 size, float fontSize, Color color)
    {
        Text text = Element(parent, name, anchored, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
    }

    /// <summary>
    /// The caption is not worked out from the amount, so the caller keeps 0.3 and "30 %" in step.
    /// </summary>
    private static void Bar(Transform parent, Sprite fill, Vector2 anchored, float amount, string caption)
    {
        Image back = Picture(parent, PanelSprites.BarBack, anchored, new Vector2(560f, 64f), ImageType.Sliced);
        // Smaller than the back by 24 by 22 and centred on it, which leaves a rim of 12 at the
        // sides and 11 above and below.
        Image bar = Picture(back.Transform, fill, Vector2.Zero, new Vector2(536f, 42f), ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = amount;
        Label(back.Transform, fill.Name + "Caption", caption, Vector2.Zero, new Vector2(540f, 60f), 36f, Palette.Interface.White);
    }
}
