/*
 * Paints the item icons as layered shapes in IconFrame units, so they keep their proportions on
 * any canvas. The painters are passed to the sprites as delegates and share no state. Raw and
 * cooked fish go through one common painter that differs only in colours and grill marks, so a
 * change to the fish's shape reaches both. Shapes made of several parts get their dark silhouettes
 * first and their fills afterwards, which keeps outlines from cutting across the joins.
 */
using System;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>What the player gathers and eats: wood, metal, fish raw and cooked, water.</summary>
public static class ItemIcons
{
    public static readonly Sprite WoodLog = new("WoodLog", PaintWoodLog);
    public static readonly Sprite Metal = new("Metal", PaintMetal);
    public static readonly Sprite RawFish = new("RawFish", PaintRawFish);
    public static readonly Sprite CookedFish = new("CookedFish", PaintCookedFish);
    public static readonly Sprite WaterDrop = new("WaterDrop", PaintWaterDrop);

    private static void PaintWoodLog(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Capsule(f.P(-0.25f, -0.13f), f.P(0.17f, 0.08f), f.L(0.17f), new Brush(Palette.Interface.Wood, Palette.Interface.WoodDark), o, Palette.Interface.Outline);
        // Both bark grooves rise 0.1 over 0.2, the same slope as the log's 0.21 over 0.42, and so
        // run parallel to it.
        c.Capsule(f.P(-0.18f, -0.02f), f.P(0.02f, 0.08f), f.L(0.017f), Palette.Interface.WoodDark);
        c.Capsule(f.P(-0.22f, -0.19f), f.P(-0.02f, -0.09f), f.L(0.017f), Palette.Interface.WoodDark);
        // The cut face sits over the log's upper end. The log's slope of 0.5 is about 26.6
        // degrees, so a turn of 26 sets the ellipse's narrow axis along the log; tilt both
        // together. The smaller ellipses repeat the centre and angle to form the rings.
        c.Ellipse(f.P(0.19f, 0.09f), f.V(0.12f, 0.17f), Palette.Interface.WoodLight, 26f, o, Palette.Interface.Outline);
        c.Ellipse(f.P(0.19f, 0.09f), f.V(0.065f, 0.095f), Palette.Interface.Wood, 26f);
        c.Ellipse(f.P(0.19f, 0.09f), f.V(0.04f, 0.062f), Palette.Interface.WoodLight, 26f);
        c.Circle(f.P(0.19f, 0.09f), f.L(0.02f), Palette.Interface.WoodDark);
    }

    private static void PaintMetal(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<System.Numerics.Vector2> front = [f.P(-0.4f, -0.22f), f.P(0.4f, -0.22f), f.P(0.3f, 0.04f), f.P(-0.3f, 0.04f)];
        // Its first two points are the front face's upper corners, so the faces share an edge.
        // Move those corners in both lists or the bar comes apart.
        ReadOnlySpan<System.Numerics.Vector2> top = [f.P(-0.3f, 0.04f), f.P(0.3f, 0.04f), f.P(0.21f, 0.2f), f.P(-0.21f, 0.2f)];
        // Both silhouettes precede both fills; otherwise the top's outline would be drawn over the
        // finished front. At size 1 they grow by 0.048 and the fills by 0.01, leaving a rim of
        // 0.038.
        c.Polygon(front, Palette.Interface.Outline, o * 1.2f);
        c.Polygon(top, Palette.Interface.Outline, o * 1.2f);
        c.Polygon(front, new Brush(Palette.Interface.Metal, Palette.Interface.MetalDark), f.L(0.01f));
        c.Polygon(top, new Brush(Palette.Interface.MetalLight, Palette.Interface.Metal), f.L(0.01f));
        c.Capsule(f.P(-0.12f, 0.12f), f.P(0.1f, 0.12f), f.L(0.022f), Palette.Interface.White);
        c.Capsule(f.P(-0.28f, -0.1f), f.P(-0.2f, -0.02f), f.L(0.02f), Palette.Interface.MetalLight);
    }

    private static void PaintRawFish(SpriteCanvas c) => PaintFish(c, new Brush(Palette.Interface.FishBlue, Palette.Interface.WaterDeep), Palette.Interface.FishBelly, false);

    private static void PaintCookedFish(SpriteCanvas c) => PaintFish(c, new Brush(Palette.Interface.Cooked, Palette.Interface.CookedDark), Palette.Interface.WoodLight, true);

    /// <summary>
    /// The fish faces left. Dark tail, fin and body come first, then the coloured ones, with the
    /// body last so that it covers the root of the tail.
    /// </summary>
    private static void PaintFish(SpriteCanvas c, Brush body, Platform.Rendering.Color belly, bool grilled)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<System.Numerics.Vector2> tail = [f.P(0.18f, 0f), f.P(0.46f, 0.2f), f.P(0.4f, 0f), f.P(0.46f, -0.2f)];
        ReadOnlySpan<System.Numerics.Vector2> fin = [f.P(-0.08f, 0.14f), f.P(0.1f, 0.14f), f.P(0.02f, 0.27f)];
        c.Polygon(tail, Palette.Interface.Outline, f.L(0.02f) + o);
        c.Polygon(fin, Palette.Interface.Outline, f.L(0.02f) + o);
        c.Ellipse(f.P(-0.08f, 0f), f.V(0.33f, 0.19f), Palette.Interface.Outline, 0f);
        c.Polygon(tail, body, f.L(0.02f));
        c.Polygon(fin, body, f.L(0.02f));
        c.Ellipse(f.P(-0.08f, 0f), f.V(0.33f - o, 0.19f - o), body);
        c.Ellipse(f.P(-0.1f, -0.07f), f.V(0.22f, 0.07f), belly);
        // Marks follow the body and belly so that they cross both, and precede the eye and gill,
        // which stay on top.
        if (grilled)
        {
            c.Capsule(f.P(-0.2f, -0.12f), f.P(-0.1f, 0.12f), f.L(0.02f), Palette.Interface.CookedDark);
            c.Capsule(f.P(-0.06f, -0.14f), f.P(0.04f, 0.13f), f.L(0.02f), Palette.Interface.CookedDark);
            c.Capsule(f.P(0.07f, -0.12f), f.P(0.15f, 0.08f), f.L(0.02f), Palette.Interface.CookedDark);
        }

        c.Circle(f.P(-0.28f, 0.04f), f.L(0.05f), Palette.Interface.White, o * 0.6f, Palette.Interface.Outline);
        c.Circle(f.P(-0.29f, 0.04f), f.L(0.022f), Palette.Interface.Outline);
        // From -50 to 50 degrees, so the gill line bulges towards the tail.
        c.Arc(f.P(-0.2f, 0f), f.L(0.1f), -50f, 100f, f.L(0.014f), Palette.Interface.Outline);
    }

    private static void PaintWaterDrop(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        // The base corners are about 0.265 from the disc's centre; with the 0.02 growth that makes
        // 0.285, nearly the radius of 0.29, so the sides run into the disc without a step.
        ReadOnlySpan<System.Numerics.Vector2> tip = [f.P(-0.245f, -0.02f), f.P(0.245f, -0.02f), f.P(0f, 0.44f)];
        c.Circle(f.P(0f, -0.12f), f.L(0.29f) + o, Palette.Interface.Outline);
        c.Polygon(tip, Palette.Interface.Outline, o + f.L(0.02f));
        c.Circle(f.P(0f, -0.12f), f.L(0.29f), new Brush(Palette.Interface.Water, Palette.Interface.WaterDeep));
        // This gradient ends in the colour the disc's gradient begins with, which carries the
        // shading from tip to belly.
        c.Polygon(tip, new Brush(Palette.Interface.WaterLight, Palette.Interface.Water), f.L(0.02f));
        c.Arc(f.P(0f, -0.12f), f.L(0.19f), 110f, 60f, f.L(0.05f), Palette.Interface.WaterLight);
        c.Circle(f.P(-0.11f, 0.1f), f.L(0.03f), Palette.Interface.White);
    }
}
