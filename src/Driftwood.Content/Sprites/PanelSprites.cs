/*
 * Paints the interface's larger pieces from a few layered boxes, polygons and circles. Two small
 * factories build the sprites that differ only in colour, while the rest name their painter
 * directly. Except for the joystick, the painters work in raw canvas units, where the height is 1,
 * the width is UnitWidth and the origin is the bottom-left corner. Sliced painters size their
 * corners and rims from the slice border, so these stay in step with it. Layers go from the
 * outermost dark shape inwards, and changing that order would bury the inner ones.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>
/// Panels, buttons, bars, frames, the balloon, the banner and the joystick. The nine-sliced ones
/// (panels, buttons, bar backs, frames) keep their rounded corners at one size however large the
/// element; the others are painted to the element's own proportions.
/// </summary>
public static class PanelSprites
{
    public static readonly Sprite Panel = Sliced("Panel", Palette.Interface.White, Palette.Interface.PanelShade);
    public static readonly Sprite ButtonGreen = Sliced("ButtonGreen", Palette.Interface.Green, Palette.Interface.GreenDark);
    public static readonly Sprite ButtonOrange = Sliced("ButtonOrange", Palette.Interface.Orange, Palette.Interface.OrangeDark);
    public static readonly Sprite ButtonBlue = Sliced("ButtonBlue", Palette.Interface.Blue, Palette.Interface.BlueDark);
    public static readonly Sprite BarBack = new("BarBack", c => PaintSliced(c, Palette.Interface.BarBack, Palette.Interface.BarBack, 0.05f), 1f, 16f);
    public static readonly Sprite Frame = new("Frame", PaintFrame, 1f, 56f);
    public static readonly Sprite BarFillGreen = Bar("BarFillGreen", Palette.Interface.Green, Palette.Interface.GreenDark);
    public static readonly Sprite BarFillOrange = Bar("BarFillOrange", Palette.Interface.Orange, Palette.Interface.OrangeDark);
    public static readonly Sprite BarFillBlue = Bar("BarFillBlue", Palette.Interface.Water, Palette.Interface.WaterDeep);
    public static readonly Sprite MeterBorder = new("MeterBorder", PaintMeterBorder, 4f, 40f);
    /// <summary>
    /// Face, lip and outline share one colour and the lip share is 0, so the three boxes merge into
    /// one solid rounded plate.
    /// </summary>
    public static readonly Sprite Badge = new("Badge", c => PaintSliced(c, Palette.Interface.Outline, Palette.Interface.Outline, 0f), 2f, 40f);
    public static readonly Sprite Balloon = new("Balloon", PaintBalloon, 2f);
    public static readonly Sprite LevelUpBanner = new("LevelUpBanner", PaintBanner, 4f);
    public static readonly Sprite JoystickBase = new("JoystickBase", PaintJoystickBase);
    public static readonly Sprite JoystickHandle = new("JoystickHandle", PaintJoystickHandle);

    /// <summary>
    /// The colours are read when the static fields are initialised and held by the lambda; the
    /// painting itself runs only when the sprite calls it.
    /// </summary>
    private static Sprite Sliced(string name, Color face, Color lip) => new(name, c => PaintSliced(c, face, lip, 0.14f), 1f, 40f);

    private static Sprite Bar(string name, Color top, Color bottom) => new(name, c => PaintBar(c, top, bottom), 6f);

    /// <summary>A rounded box with a dark outline and a darker lip along its bottom edge.</summary>
    private static void PaintSliced(SpriteCanvas c, Color face, Color lip, float lipShare)
    {
        // Borders under 0.2 count as 0.2, so corners and rim never shrink to nothing. At 0.2 the
        // outline is 0.032, the radius 0.17 and the lip 0.028.
        float b = MathF.Max(c.SliceBorder, 0.2f);
        float outline = b * 0.16f;
        float radius = b * 0.85f;
        // Half the canvas less half a pixel, which holds the edge just inside the canvas.
        Vector2 half = new Vector2(c.UnitWidth, 1f) * 0.5f - new Vector2(c.Pixel * 0.5f);
        c.Box(c.Centre, half, radius, Palette.Interface.Outline);
        // The radius shrinks by the same amount as the box, so the corners stay concentric and the
        // rim keeps an even width round them.
        c.Box(c.Centre, half - new Vector2(outline), radius - outline, lip);
        float lift = b * lipShare;
        // Moving the centre up by half the lift and cutting the half-height by the same amount
        // leaves the top edge in place and raises the bottom by the full lift. That uncovers the
        // lip below.
        c.Box(c.Centre + new Vector2(0f, lift * 0.5f), half - new Vector2(outline, outline + lift * 0.5f), radius - outline, face);
    }

    private static void PaintFrame(SpriteCanvas c)
    {
        float b = MathF.Max(c.SliceBorder, 0.2f);
        Vector2 half = new Vector2(c.UnitWidth, 1f) * 0.5f - new Vector2(c.Pixel * 0.5f);
        c.Box(c.Centre, half, b * 0.9f, Palette.Interface.Outline);
        // The nested boxes leave bands of 0.1b outline, 0.32b teal and 0.08b outline round the
        // white middle; with b = 0.2 that is 0.02, 0.064 and 0.016. The radii fall along with the
        // insets to keep the corners roughly parallel.
        c.Box(c.Centre, half - new Vector2(b * 0.1f), b * 0.8f, Palette.Interface.Teal);
        c.Box(c.Centre, half - new Vector2(b * 0.42f), b * 0.45f, Palette.Interface.Outline);
        c.Box(c.Centre, half - new Vector2(b * 0.5f), b * 0.38f, Palette.Interface.White);
    }

    /// <summary>
    /// A meter's frame: a white rounded plate in a dark outline, with the bar laid over its middle.
    /// Tinting the image reddens the plate's rim round the bar and leaves the outline dark.
    /// </summary>
    private static void PaintMeterBorder(SpriteCanvas c)
    {
        float b = MathF.Max(c.SliceBorder, 0.2f);
        Vector2 half = new Vector2(c.UnitWidth, 1f) * 0.5f - new Vector2(c.Pixel * 0.5f);
        float radius = b * 0.9f;
        c.Box(c.Centre, half, radius, Palette.Interface.Outline);
        c.Box(c.Centre, half - new Vector2(b * 0.14f), radius - b * 0.14f, Palette.Interface.White);
    }

    /// <summary>A full-length rounded bar; a filled image crops it to its fill.</summary>
    private static void PaintBar(SpriteCanvas c, Color top, Color bottom)
    {
        Vector2 half = new Vector2(c.UnitWidth, 1f) * 0.5f - new Vector2(c.Pixel);
        // A radius of 0.5 is half the canvas height, so the ends come out as half circles.
        c.Box(c.Centre, half, 0.5f, new Brush(top, bottom));
        // The gloss stops 0.3 short of either end, clear of the round caps, so the canvas has to
        // be wider than about 0.6.
        c.Box(c.Centre + new Vector2(0f, 0.2f), new Vector2(half.X - 0.3f, 0.08f), 0.08f, Palette.Interface.White.WithAlpha(0.35f));
    }

    /// <summary>A speech balloon filling the element, its tail at the bottom-left.</summary>
    private static void PaintBalloon(SpriteCanvas c)
    {
        float w = c.UnitWidth;
        float o = 0.035f;
        var centre = new Vector2(w * 0.5f, 0.6f);
        // Leaves room at the sides for the outline and one pixel. Only the width follows the
        // canvas; corners and tail keep their size.
        var half = new Vector2(w * 0.5f - o - c.Pixel, 0.38f);
        // The tail's top edge at y 0.3 lies inside the body, whose bottom is at 0.22. The white
        // tail, painted last, therefore erases the body's outline where the two join.
        ReadOnlySpan<Vector2> tail = [new Vector2(0.18f, 0.3f), new Vector2(0.5f, 0.3f), new Vector2(0.12f, 0.04f)];
        c.Box(centre, half + new Vector2(o), 0.2f + o, Palette.Interface.Outline);
        c.Polygon(tail, Palette.Interface.Outline, o);
        c.Box(centre, half, 0.2f, Palette.Interface.White);
        c.Polygon(tail, Palette.Interface.White);
        c.Box(centre + new Vector2(0f, -0.3f), new Vector2(half.X - 0.12f, 0.02f), 0.02f, Palette.Interface.PanelShade);
    }

    /// <summary>A ribbon across the element with folded ends and a star at each side.</summary>
    private static void PaintBanner(SpriteCanvas c)
    {
        float w = c.UnitWidth;
        float o = 0.05f;
        ReadOnlySpan<Vector2> leftEnd = [new Vector2(0.02f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.7f), new Vector2(0.02f, 0.7f), new Vector2(0.2f, 0.45f)];
        // The left end mirrored, x becoming w - x. The points are listed in another order so that
        // they still run counterclockwise, which a plain mirror would reverse.
        ReadOnlySpan<Vector2> rightEnd = [new Vector2(w - 0.02f, 0.2f), new Vector2(w - 0.2f, 0.45f), new Vector2(w - 0.02f, 0.7f), new Vector2(w - 0.5f, 0.7f), new Vector2(w - 0.5f, 0.2f)];
        c.Polygon(leftEnd, Palette.Interface.RedDark, 0.02f, o, Palette.Interface.Outline);
        c.Polygon(rightEnd, Palette.Interface.RedDark, 0.02f, o, Palette.Interface.Outline);
        // Starts at x 0.35 while the folded ends reach 0.5, so the band overlaps them by 0.15 and
        // hides their inner edges.
        c.Box(new Vector2(w * 0.5f, 0.55f), new Vector2(w * 0.5f - 0.35f, 0.3f), 0.08f, new Brush(Palette.Interface.Gold, Palette.Interface.GoldDark), 0f, o, Palette.Interface.Outline);
        c.Box(new Vector2(w * 0.5f, 0.72f), new Vector2(w * 0.5f - 0.5f, 0.04f), 0.04f, Palette.Interface.White.WithAlpha(0.5f));
        Star(c, new Vector2(0.62f, 0.55f), 0.16f);
        Star(c, new Vector2(w - 0.62f, 0.55f), 0.16f);
    }

    private static void Star(SpriteCanvas c, Vector2 centre, float radius)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, alternating outer tips with inner corners
            // at 0.45 of the radius. For radius 0.16, point 0 is 0.16 above the centre and point 1
            // is 0.072 away at 126 degrees.
            float angle = MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        c.Polygon(points, Palette.Interface.White, 0.01f, 0.03f, Palette.Interface.Outline);
    }

    private static void PaintJoystickBase(SpriteCanvas c)
    {
        // IconFrame keeps the joystick round on a canvas that is not square.
        var f = new IconFrame(c);
        c.Circle(f.P(0f, 0f), f.L(0.48f), Palette.Interface.Outline.WithAlpha(0.25f));
        c.Ring(f.P(0f, 0f), f.L(0.44f), f.L(0.05f), Palette.Interface.White.WithAlpha(0.85f));
    }

    private static void PaintJoystickHandle(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        c.Circle(f.P(0f, 0f), f.L(0.46f), new Brush(Palette.Interface.White, Palette.Interface.PanelShade), f.Line, Palette.Interface.Outline);
        // The highlight sits up and to the left, and must follow the disc to be seen.
        c.Circle(f.P(-0.12f, 0.14f), f.L(0.1f), Palette.Interface.White);
    }
}
