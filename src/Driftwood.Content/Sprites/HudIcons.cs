/*
 * Paints the HUD's icons from simple shapes, one painter to a sprite, with no image files
 * involved. A painter receives a canvas, wraps it in an IconFrame, and gives positions through P,
 * extents and offsets through V and lengths through L, so the icon scales as a whole. Shapes stack
 * in call order, which makes the order of calls part of the drawing. Where several parts must read
 * as one silhouette, their enlarged dark copies are painted before the coloured parts. The
 * painters share no state and can be changed one at a time.
 */
using System;
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>The HUD's signs: the meters, the raft control, the map and its markers.</summary>
public static class HudIcons
{
    public static readonly Sprite Hunger = new("Hunger", PaintHunger);
    public static readonly Sprite Thirst = new("Thirst", PaintThirst);
    public static readonly Sprite Anchor = new("Anchor", PaintAnchor);
    public static readonly Sprite Raft = new("Raft", PaintRaft);
    public static readonly Sprite Player = new("Player", PaintPlayer);
    public static readonly Sprite Map = new("Map", PaintMap);
    public static readonly Sprite Close = new("Close", PaintClose);
    public static readonly Sprite IslandMarker = new("IslandMarker", PaintIslandMarker);
    public static readonly Sprite Arrow = new("Arrow", PaintArrow);
    public static readonly Sprite Warning = new("Warning", PaintWarning);

    private static void PaintHunger(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Capsule(f.P(-0.02f, -0.02f), f.P(-0.3f, -0.3f), f.L(0.06f), Palette.Interface.Bone, o, Palette.Interface.Outline);
        c.Circle(f.P(-0.36f, -0.26f), f.L(0.07f), Palette.Interface.Bone, o, Palette.Interface.Outline);
        c.Circle(f.P(-0.26f, -0.37f), f.L(0.07f), Palette.Interface.Bone, o, Palette.Interface.Outline);
        // Repaints the lower shaft without an outline, wiping out the knob outlines that cross it,
        // so that shaft and knobs read as one bone. It has to follow both knobs.
        c.Capsule(f.P(-0.3f, -0.3f), f.P(-0.2f, -0.2f), f.L(0.05f), Palette.Interface.Bone);
        // Painted after the bone so that the meat hides the shaft's upper end, which lies inside
        // this ellipse.
        c.Ellipse(f.P(0.1f, 0.1f), f.V(0.3f, 0.23f), new Brush(Palette.Interface.Meat, Palette.Interface.RedDark), 45f, o, Palette.Interface.Outline);
        c.Ellipse(f.P(0.16f, 0.17f), f.V(0.12f, 0.06f), Palette.Interface.Cooked, 45f);
    }

    private static void PaintThirst(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<Vector2> glass = [f.P(-0.27f, 0.38f), f.P(0.27f, 0.38f), f.P(0.2f, -0.38f), f.P(-0.2f, -0.38f)];
        // Shares the glass's bottom corners. At y 0.08 the glass wall is at x = 0.2 + 0.07 * 0.46
        // / 0.76, about 0.242, so 0.235 keeps the surface just inside it. Moving the water level
        // means working out this x again.
        ReadOnlySpan<Vector2> water = [f.P(-0.235f, 0.08f), f.P(0.235f, 0.08f), f.P(0.2f, -0.38f), f.P(-0.2f, -0.38f)];
        c.Polygon(glass, Palette.Interface.Outline, o + f.L(0.03f));
        // Full opacity matters here: the outline below is a filled polygon, not a stroke, and
        // would darken the glass through any transparency.
        c.Polygon(glass, Palette.Interface.WaterLight.WithAlpha(1f), f.L(0.03f));
        c.Polygon(water, new Brush(Palette.Interface.Water, Palette.Interface.WaterDeep), f.L(0.03f));
        c.Capsule(f.P(-0.14f, 0.28f), f.P(-0.1f, -0.26f), f.L(0.03f), Palette.Interface.White.WithAlpha(0.8f));
        c.Circle(f.P(0.08f, -0.1f), f.L(0.035f), Palette.Interface.WaterLight);
        c.Circle(f.P(0.02f, -0.24f), f.L(0.025f), Palette.Interface.WaterLight);
    }

    private static void PaintAnchor(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        float w = f.L(0.05f);
        // Outline pass, then the metal: the parts meet without seams.
        for (int pass = 0; pass < 2; pass++)
        {
            // Growth applies to the dark pass only. Capsules take a radius, so they add it once;
            // the ring and the arc take a full thickness and add it twice, once for each side. At
            // size 1 the shaft's radius goes from 0.09 to 0.05 and the arc's thickness from 0.18
            // to 0.10, leaving the same 0.04 rim.
            float grow = pass == 0 ? o : 0f;
            Brush fill = pass == 0 ? Palette.Interface.Outline : new Brush(Palette.Interface.MetalLight, Palette.Interface.Ink);
            c.Ring(f.P(0f, 0.33f), f.L(0.08f), w * 1.2f + grow * 2f, fill);
            c.Capsule(f.P(0f, 0.24f), f.P(0f, -0.36f), w + grow, fill);
            c.Capsule(f.P(-0.2f, 0.14f), f.P(0.2f, 0.14f), w + grow, fill);
            // Sweeps from 200 to 340 degrees, centred on 270, which is straight down. The two
            // polygons after it are the flukes at its ends.
            c.Arc(f.P(0f, -0.05f), f.L(0.32f), 200f, 140f, w * 2f + grow * 2f, fill);
            c.Polygon([f.P(-0.41f, -0.02f), f.P(-0.22f, -0.1f), f.P(-0.36f, -0.22f)], fill, f.L(0.01f) + grow);
            c.Polygon([f.P(0.41f, -0.02f), f.P(0.22f, -0.1f), f.P(0.36f, -0.22f)], fill, f.L(0.01f) + grow);
        }
    }

    private static void PaintRaft(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        for (int i = 0; i < 4; i++)
        {
            // Log centres fall at -0.27, -0.09, 0.09 and 0.27, symmetric about the middle. A log
            // is 0.16 wide and the step is 0.18, so 0.02 stays between neighbours; another log
            // count needs a new start and step.
            float x = -0.27f + i * 0.18f;
            c.Box(f.P(x, 0f), f.V(0.08f, 0.4f), f.L(0.07f), new Brush(i % 2 == 0 ? Palette.Interface.WoodLight : Palette.Interface.Wood, Palette.Interface.WoodDark), 0f, o, Palette.Interface.Outline);
        }

        // The crossbeams come after the logs to lie on top of them. They reach 0.44 from the
        // middle while the outer logs end at 0.35, so 0.09 sticks out on either side.
        c.Box(f.P(0f, 0.2f), f.V(0.44f, 0.05f), f.L(0.04f), Palette.Interface.WoodDark, 0f, o, Palette.Interface.Outline);
        c.Box(f.P(0f, -0.2f), f.V(0.44f, 0.05f), f.L(0.04f), Palette.Interface.WoodDark, 0f, o, Palette.Interface.Outline);
        c.Circle(f.P(-0.3f, 0.2f), f.L(0.022f), Palette.Interface.Bone);
        c.Circle(f.P(0.3f, -0.2f), f.L(0.022f), Palette.Interface.Bone);
    }

    private static void PaintPlayer(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Circle(f.P(0f, -0.08f), f.L(0.3f), Palette.Interface.Skin, o, Palette.Interface.Outline);
        c.Circle(f.P(-0.1f, -0.08f), f.L(0.04f), Palette.Interface.Outline);
        c.Circle(f.P(0.1f, -0.08f), f.L(0.04f), Palette.Interface.Outline);
        // Runs from 215 to 325 degrees, the underside of the circle, which makes a smile.
        c.Arc(f.P(0f, -0.12f), f.L(0.13f), 215f, 110f, f.L(0.035f), Palette.Interface.Outline);
        c.Circle(f.P(-0.19f, -0.17f), f.L(0.045f), Palette.Interface.Meat.WithAlpha(0.35f));
        c.Circle(f.P(0.19f, -0.17f), f.L(0.045f), Palette.Interface.Meat.WithAlpha(0.35f));
        // The hat goes on after the face: the brim spans y 0.05 to 0.25 and hides the top of the
        // head at 0.22. The crown then overlaps the brim, and the red band covers the line where
        // they meet.
        c.Ellipse(f.P(0f, 0.15f), f.V(0.46f, 0.1f), new Brush(Palette.Interface.Straw, Palette.Interface.StrawDark), 0f, o, Palette.Interface.Outline);
        c.Box(f.P(0f, 0.27f), f.V(0.2f, 0.13f), f.L(0.1f), new Brush(Palette.Interface.Straw, Palette.Interface.StrawDark), 0f, o, Palette.Interface.Outline);
        c.Box(f.P(0f, 0.19f), f.V(0.205f, 0.035f), f.L(0.01f), Palette.Interface.Red);
    }

    private static void PaintMap(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        // Top and bottom edges zigzag together at the folds, for example -0.3 with 0.4 and -0.38
        // with 0.32, so the sheet stays 0.7 high at the corners and folds.
        ReadOnlySpan<Vector2> sheet = [f.P(-0.42f, -0.3f), f.P(-0.14f, -0.38f), f.P(0.14f, -0.3f), f.P(0.42f, -0.38f), f.P(0.42f, 0.32f), f.P(0.14f, 0.4f), f.P(-0.14f, 0.32f), f.P(-0.42f, 0.4f)];
        c.Polygon(sheet, Palette.Interface.Paper, f.L(0.015f), o, Palette.Interface.Outline);
        // Reuses the four fold corners of the sheet at x -0.14 and 0.14. Change them in both
        // places, or the shaded panel leaves the folds.
        c.Polygon([f.P(-0.14f, -0.38f), f.P(0.14f, -0.3f), f.P(0.14f, 0.4f), f.P(-0.14f, 0.32f)], Palette.Interface.PaperShade);
        c.Ellipse(f.P(-0.26f, 0.14f), f.V(0.1f, 0.07f), Palette.Interface.Leaf);
        c.Ellipse(f.P(0.05f, -0.18f), f.V(0.08f, 0.05f), Palette.Interface.Leaf);
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = f.P(-0.26f + i * 0.1f, 0.04f - i * 0.07f);
            // The offset goes through V because the start point already includes the canvas
            // centre; P would add the centre a second time. A dash covers 0.04 of the 0.1 step
            // across, which leaves the gaps of the dotted route.
            c.Capsule(a, a + f.V(0.04f, -0.03f), f.L(0.018f), Palette.Interface.Red);
        }

        c.Capsule(f.P(0.2f, 0.08f), f.P(0.32f, 0.2f), f.L(0.03f), Palette.Interface.RedDark);
        c.Capsule(f.P(0.2f, 0.2f), f.P(0.32f, 0.08f), f.L(0.03f), Palette.Interface.RedDark);
    }

    private static void PaintClose(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        // Both discs reach up to y 0.39, but this one goes down to -0.45 and the face over it only
        // to -0.37. The 0.08 difference shows as a darker lip along the bottom.
        c.Circle(f.P(0f, -0.03f), f.L(0.42f), Palette.Interface.RedDark, o, Palette.Interface.Outline);
        c.Circle(f.P(0f, 0.01f), f.L(0.38f), new Brush(Palette.Interface.Red, Palette.Interface.Red));
        c.Capsule(f.P(-0.15f, -0.14f), f.P(0.15f, 0.16f), f.L(0.06f), Palette.Interface.White);
        c.Capsule(f.P(-0.15f, 0.16f), f.P(0.15f, -0.14f), f.L(0.06f), Palette.Interface.White);
    }

    private static void PaintIslandMarker(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<Vector2> point = [f.P(-0.25f, 0.03f), f.P(0.25f, 0.03f), f.P(0f, -0.45f)];
        // Disc and point are both laid down in the outline colour before either is filled.
        // Outlining them one by one would draw a dark line across the pin where they join.
        c.Circle(f.P(0f, 0.12f), f.L(0.31f) + o, Palette.Interface.Outline);
        c.Polygon(point, Palette.Interface.Outline, f.L(0.03f) + o);
        c.Circle(f.P(0f, 0.12f), f.L(0.31f), new Brush(Palette.Interface.Orange, Palette.Interface.OrangeDark));
        // Uses the dark end of the disc's gradient, so the point continues the colour at the
        // disc's foot.
        c.Polygon(point, Palette.Interface.OrangeDark, f.L(0.03f));
        c.Circle(f.P(0f, 0.12f), f.L(0.19f), Palette.Interface.WaterLight);
        c.Ellipse(f.P(0f, 0.03f), f.V(0.15f, 0.05f), Palette.Interface.Sand);
        c.Capsule(f.P(0f, 0.04f), f.P(0.03f, 0.2f), f.L(0.02f), Palette.Interface.WoodDark);
        // Rotation is counterclockwise in degrees: 20 lowers the left leaf's outer end and -20 the
        // right one's, so both droop from the trunk.
        c.Ellipse(f.P(-0.06f, 0.2f), f.V(0.08f, 0.035f), Palette.Interface.Leaf, 20f);
        c.Ellipse(f.P(0.1f, 0.2f), f.V(0.08f, 0.035f), Palette.Interface.Leaf, -20f);
    }

    private static void PaintArrow(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<Vector2> arrow = [f.P(0f, 0.42f), f.P(0.36f, 0.04f), f.P(0.14f, 0.04f), f.P(0.14f, -0.4f), f.P(-0.14f, -0.4f), f.P(-0.14f, 0.04f), f.P(-0.36f, 0.04f)];
        c.Polygon(arrow, new Brush(Palette.Interface.Gold, Palette.Interface.Orange), f.L(0.03f), o, Palette.Interface.Outline);
    }

    /// <summary>A gold triangle with an exclamation mark: a meter is running low.</summary>
    private static void PaintWarning(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        // Half as thick again as the usual outline, 0.06 at size 1.
        float o = f.Line * 1.5f;
        ReadOnlySpan<Vector2> triangle = [f.P(0f, 0.4f), f.P(0.44f, -0.36f), f.P(-0.44f, -0.36f)];
        c.Polygon(triangle, new Brush(Palette.Interface.Gold, Palette.Interface.Orange), f.L(0.06f), o, Palette.Interface.Outline);
        // The stroke's round end reaches y -0.135 and the dot starts at -0.16. Thickening either
        // closes that 0.025 gap.
        c.Capsule(f.P(0f, 0.18f), f.P(0f, -0.08f), f.L(0.055f), Palette.Interface.Outline);
        c.Circle(f.P(0f, -0.22f), f.L(0.06f), Palette.Interface.Outline);
    }
}
