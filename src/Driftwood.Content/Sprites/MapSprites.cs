/*
 * Draws the map's parchment background and its two islands as separate sprites, so a screen can
 * place the islands on their own. The islands share one painter: a seed shapes the coast and a
 * flag chooses a mountain or a palm tree. Nothing is random, so repainting gives the same picture.
 * IconFrame keeps the drawings square even on an oblong canvas.
 */
using System;
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>The map: a sheet of parchment with a sea-blue wash, and the two islands drawn as shapes on it.</summary>
public static class MapSprites
{
    public static readonly Sprite Parchment = new("Parchment", PaintParchment);
    public static readonly Sprite FirstIsland = new("MapFirstIsland", c => PaintIsland(c, 3, false));
    public static readonly Sprite SecondIsland = new("MapSecondIsland", c => PaintIsland(c, 7, true));

    private static void PaintParchment(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line * 0.5f;
        // Runs counterclockwise from the bottom-left corner. The outward coordinate wanders
        // between 0.46 and 0.49, which gives the sheet its uneven edge.
        ReadOnlySpan<Vector2> sheet =
        [
            f.P(-0.48f, -0.46f), f.P(-0.2f, -0.49f), f.P(0.12f, -0.46f), f.P(0.48f, -0.49f),
            f.P(0.46f, -0.1f), f.P(0.49f, 0.22f), f.P(0.47f, 0.49f), f.P(0.1f, 0.46f),
            f.P(-0.22f, 0.49f), f.P(-0.49f, 0.47f), f.P(-0.46f, 0.14f), f.P(-0.49f, -0.18f),
        ];
        c.Polygon(sheet, new Brush(Palette.Interface.Paper, Palette.Interface.PaperShade), f.L(0.01f), o, Palette.Interface.WoodDark);

        // A pale wash of sea inside the margin, and a compass in the corner.
        c.Box(f.P(0f, 0f), f.V(0.42f, 0.42f), f.L(0.04f), Palette.Interface.WaterLight.WithAlpha(0.45f));
        for (int i = 0; i < 5; i++)
        {
            // Rows run from y -0.3 to 0.3, and odd rows shift both waves inwards by 0.1. For i = 1
            // the waves sit at (-0.1, -0.15) and (0.12, -0.09).
            float y = -0.3f + (i * 0.15f);
            c.Arc(f.P(-0.2f + (0.1f * (i % 2)), y), f.L(0.05f), 20f, 140f, f.L(0.008f), Palette.Interface.Blue.WithAlpha(0.35f));
            c.Arc(f.P(0.22f - (0.1f * (i % 2)), y + 0.06f), f.L(0.05f), 20f, 140f, f.L(0.008f), Palette.Interface.Blue.WithAlpha(0.35f));
        }

        // A finished canvas position, so the needle points add V offsets to it; P would count the
        // centre twice.
        Vector2 rose = f.P(0.37f, -0.37f);
        c.Polygon([rose + f.V(0f, 0.08f), rose + f.V(0.02f, 0f), rose + f.V(0f, -0.08f), rose + f.V(-0.02f, 0f)], Palette.Interface.RedDark);
        c.Polygon([rose + f.V(0.08f, 0f), rose + f.V(0f, 0.02f), rose + f.V(-0.08f, 0f), rose + f.V(0f, -0.02f)], Palette.Interface.Ink);
        c.Circle(rose, f.L(0.015f), Palette.Interface.Gold);
    }

    private static void PaintIsland(SpriteCanvas c, int seed, bool peak)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        const int corners = 14;
        Span<Vector2> shore = stackalloc Vector2[corners];
        Span<Vector2> land = stackalloc Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float angle = MathF.Tau * i / corners;
            // The seed only shifts the phase of the two waves. The factor stays within 0.64 and
            // 1.06, and whole multiples of the angle make the coast close on itself. For seed 3 at
            // angle 0 it is 0.85 + 0.021 + 0.058, about 0.929, giving a shore radius of 0.409 and
            // a land radius of 0.297.
            float wobble = 0.85f + (0.15f * MathF.Sin((angle * 3f) + seed)) + (0.06f * MathF.Cos((angle * 5f) + (seed * 2f)));
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            shore[i] = f.P(0f, 0f) + (way * f.L(0.44f * wobble));
            // Sharing the factor with the shore keeps the beach following the coast.
            land[i] = f.P(0f, 0f) + (way * f.L(0.32f * wobble));
        }

        c.Polygon(shore, Palette.Interface.Sand, f.L(0.04f), o, Palette.Interface.WoodDark);
        c.Polygon(land, new Brush(Palette.Interface.Green, Palette.Interface.GreenDark), f.L(0.04f));
        if (peak)
        {
            c.Polygon([f.P(-0.16f, -0.06f), f.P(0f, 0.2f), f.P(0.16f, -0.06f)], Palette.Interface.MetalDark, f.L(0.02f), o * 0.6f, Palette.Interface.Outline);
            // At y 0.12 the mountain's sides are at x 0.049 either way, so the snow's lower
            // corners rest on the slopes.
            c.Polygon([f.P(-0.05f, 0.12f), f.P(0f, 0.2f), f.P(0.05f, 0.12f)], Palette.Interface.White);
        }
        else
        {
            c.Capsule(f.P(0.02f, -0.12f), f.P(0.06f, 0.12f), f.L(0.025f), Palette.Interface.WoodDark);
            c.Ellipse(f.P(-0.04f, 0.13f), f.V(0.1f, 0.04f), Palette.Interface.Leaf, 20f);
            c.Ellipse(f.P(0.14f, 0.13f), f.V(0.1f, 0.04f), Palette.Interface.Leaf, -20f);
        }
    }
}
