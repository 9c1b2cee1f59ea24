using System;
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>The splash's art: the seahorse logo and the sea it floats in.</summary>
public static class SplashSprites
{
    /// <summary>Width over height of the seahorse.</summary>
    public const float SeahorseAspect = 0.66f;

    public static readonly Sprite Seahorse = new("Seahorse", PaintSeahorse, SeahorseAspect);

    /// <summary>Sunlit water at the top darkening to the deep at the bottom, with a few light rays.</summary>
    public static readonly Sprite Backdrop = new("SplashBackdrop", PaintBackdrop, 9f / 16f);

    /// <summary>What the game's icon shows behind the seahorse: a rounded tile of the splash's sea.</summary>
    public static readonly Sprite IconTile = new("IconTile", PaintIconTile);

    /// <summary>The backdrop's sea, from its top to its bottom: what a window shows before its first frame is drawn.</summary>
    public static readonly Brush BackdropWater = new(Palette.Interface.Water, Palette.Interface.WaterDeep);

    // The body's spine from the neck down to the curl of the tail: (x, y, radius) in sprite units.
    private static readonly Vector3[] Body =
    [
        new(0.34f, 0.74f, 0.075f),
        new(0.37f, 0.66f, 0.095f),
        new(0.39f, 0.57f, 0.115f),
        new(0.38f, 0.48f, 0.11f),
        new(0.34f, 0.40f, 0.09f),
        new(0.29f, 0.33f, 0.07f),
    ];

    private static void PaintSeahorse(SpriteCanvas c)
    {
        float o = 0.022f;
        Span<Vector3> spine = stackalloc Vector3[Body.Length + TailSteps];
        Body.CopyTo(spine);
        Tail(spine[Body.Length..]);

        // The dorsal fan behind the back, then the whole outline in one pass so that the parts join.
        Fan(c, new Vector2(0.27f, 0.53f), 0.12f, o);
        SpineDiscs(c, spine, o, Palette.Interface.Outline, Vector2.Zero);
        c.Ellipse(new Vector2(0.38f, 0.815f), new Vector2(0.13f + o, 0.095f + o), Palette.Interface.Outline, -12f);
        c.Capsule(new Vector2(0.44f, 0.80f), new Vector2(0.6f, 0.755f), 0.036f + o, Palette.Interface.Outline);
        Crown(c, o, Palette.Interface.Outline, o);

        // An orange rim down the back: the lit body sits a little toward the front.
        SpineDiscs(c, spine, 0f, Palette.Interface.Orange, Vector2.Zero);
        SpineDiscs(c, spine, -0.02f, Palette.Interface.Gold, new Vector2(0.014f, 0f));
        c.Ellipse(new Vector2(0.38f, 0.815f), new Vector2(0.13f, 0.095f), Palette.Interface.Gold, -12f);
        c.Capsule(new Vector2(0.44f, 0.80f), new Vector2(0.6f, 0.755f), 0.036f, Palette.Interface.Gold);
        Crown(c, 0f, Palette.Interface.Orange, o);

        // Belly plates along the front of the body.
        for (int i = 1; i < Body.Length - 1; i++)
        {
            Vector3 s = Body[i];
            c.Arc(new Vector2(s.X - 0.02f, s.Y), s.Z * 0.85f, -60f, 90f, 0.014f, Palette.Interface.OrangeDark);
        }

        c.Circle(new Vector2(0.35f, 0.64f), 0.026f, Palette.Interface.White.WithAlpha(0.5f));
        c.Circle(new Vector2(0.395f, 0.83f), 0.036f, Palette.Interface.White, o * 0.6f, Palette.Interface.Outline);
        c.Circle(new Vector2(0.404f, 0.826f), 0.018f, Palette.Interface.Outline);
        c.Circle(new Vector2(0.398f, 0.836f), 0.006f, Palette.Interface.White);
        c.Circle(new Vector2(0.455f, 0.775f), 0.016f, Palette.Interface.Red.WithAlpha(0.5f));
    }

    private const int TailSteps = 14;

    /// <summary>The tail curls forward under the body, thinning to its tip.</summary>
    private static void Tail(Span<Vector3> into)
    {
        var centre = new Vector2(0.34f, 0.19f);
        for (int i = 0; i < into.Length; i++)
        {
            float t = (i + 1f) / into.Length;
            float angle = MathF.PI * (0.85f + 1.55f * t);
            float reach = 0.12f * (1f - 0.62f * t);
            Vector2 p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            into[i] = new Vector3(p, 0.06f * (1f - 0.75f * t));
        }
    }

    /// <summary>Overlapping discs along the spine make one smooth, tapering body.</summary>
    private static void SpineDiscs(SpriteCanvas c, ReadOnlySpan<Vector3> spine, float grow, Brush fill, Vector2 shift)
    {
        for (int i = 0; i < spine.Length; i++)
        {
            Vector3 a = spine[i];
            var pa = new Vector2(a.X, a.Y) + shift;
            c.Circle(pa, MathF.Max(a.Z + grow, 0.004f), fill);
            if (i + 1 < spine.Length)
            {
                Vector3 b = spine[i + 1];
                c.Capsule(pa, new Vector2(b.X, b.Y) + shift, MathF.Max(MathF.Min(a.Z, b.Z) + grow, 0.004f), fill);
            }
        }
    }

    private static void Fan(SpriteCanvas c, Vector2 root, float radius, float outline)
    {
        Span<Vector2> points = stackalloc Vector2[9];
        points[0] = root + new Vector2(0.05f, 0f);
        for (int i = 1; i < points.Length; i++)
        {
            float angle = MathF.PI * (0.55f + 0.75f * (i - 1) / (points.Length - 2));
            points[i] = root + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        c.Polygon(points, Palette.Interface.WaterLight, 0.01f, outline, Palette.Interface.Outline);
        for (int i = 2; i < points.Length - 1; i += 2)
        {
            ReadOnlySpan<Vector2> ray = [root + new Vector2(0.03f, 0f), points[i]];
            c.Stroke(ray, 0.01f, Palette.Interface.Water);
        }
    }

    private static void Crown(SpriteCanvas c, float grow, Brush fill, float size)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 0.29f + i * 0.05f;
            float y = 0.88f + (i == 1 ? 0.02f : 0f);
            ReadOnlySpan<Vector2> spike = [new Vector2(x - 0.03f, y - 0.02f), new Vector2(x + 0.03f, y - 0.02f), new Vector2(x - 0.01f, y + 0.05f + size)];
            c.Polygon(spike, fill, 0.008f + grow);
        }
    }

    private static void PaintIconTile(SpriteCanvas c)
    {
        // Small icons sit in a row of others on a panel or a title bar: a dark rim keeps the tile's edge on any of them.
        c.Box(c.Centre, new Vector2(0.455f), 0.2f, BackdropWater, 0f, 0.035f, Palette.Interface.Outline);
    }

    private static void PaintBackdrop(SpriteCanvas c)
    {
        float w = c.UnitWidth;
        c.Box(c.Centre, new Vector2(w * 0.5f, 0.5f) + new Vector2(c.Pixel), 0f, BackdropWater);
        for (int i = 0; i < 4; i++)
        {
            float x = w * (0.15f + i * 0.23f);
            ReadOnlySpan<Vector2> ray = [new Vector2(x - 0.04f, 1.01f), new Vector2(x + 0.05f, 1.01f), new Vector2(x + 0.16f, 0.25f), new Vector2(x + 0.1f, 0.25f)];
            c.Polygon(ray, new Brush(Palette.Interface.WaterLight.WithAlpha(0.22f), Palette.Interface.WaterLight.WithAlpha(0f)));
        }

        for (int i = 0; i < 9; i++)
        {
            float x = w * ((i * 0.37f) % 1f);
            float y = 0.08f + (i * 0.29f % 0.6f);
            c.Circle(new Vector2(x, y), 0.006f + (i % 3) * 0.004f, Palette.Interface.WaterLight.WithAlpha(0.5f), 0.003f, Palette.Interface.White.WithAlpha(0.6f));
        }
    }
}
