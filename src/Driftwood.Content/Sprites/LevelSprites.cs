/*
 * Builds the level-card pictures and the menu ring as Sprite objects, each pairing a name with a
 * paint method that draws on the SpriteCanvas it is handed. A card painter first calls Scene to
 * fill the background, then layers shapes such as islands, rafts and fins over it, so call order
 * is depth order. Heights run from 0 at the bottom to 1 at the top; x positions are mostly shares
 * of UnitWidth, while shape sizes stay fixed. Nothing here is random: scattered details come from
 * modulo patterns on the loop index.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>
/// A picture of each level for its card on the title screen, in play order: the cove's island, the
/// raft under sail between two islands, a fin circling the raft, the shark at the broken raft off
/// the island's shore, and the raft asleep under the moon. Each shows a sky over its sea and a band
/// of surf; the ring marks the chosen button of a menu.
/// </summary>
public static class LevelSprites
{
    /// <summary>Width over height of a card's picture.</summary>
    public const float PictureAspect = 1.6f;

    /// <summary>
    /// These five must stay above InPlayOrder, because static initialisers run in textual order and
    /// the array would otherwise capture nulls. The colours further down are set later still, so a
    /// painter must not run while this type is initialising.
    /// </summary>
    public static readonly Sprite CastawayCove = new("CastawayCoveCard", PaintCove, PictureAspect);
    public static readonly Sprite OpenSea = new("OpenSeaCard", PaintOpenSea, PictureAspect);
    public static readonly Sprite SharkWaters = new("SharkWatersCard", PaintSharkWaters, PictureAspect);
    public static readonly Sprite ShipwreckIsland = new("ShipwreckIslandCard", PaintShipwreck, PictureAspect);
    public static readonly Sprite NightWatch = new("NightWatchCard", PaintNightWatch, PictureAspect);

    /// <summary>A thick rounded ring, nine-sliced, laid round the chosen button.</summary>
    public static readonly Sprite Ring = new("MenuRing", PaintRing, 1f, 48f);

    /// <summary>The pictures in play order.</summary>
    public static readonly Sprite[] InPlayOrder = [CastawayCove, OpenSea, SharkWaters, ShipwreckIsland, NightWatch];

    /// <summary>
    /// Height of the waterline. Scene splits sky from sea here, and islands, palms and stars are
    /// placed relative to it, so changing it moves them together; rafts, fins and logs use their
    /// own heights.
    /// </summary>
    private const float Horizon = 0.56f;

    private static readonly Color Sky = Color.FromHex("#8FD3F4");
    private static readonly Color SkyHigh = Color.FromHex("#5BB8EA");
    private static readonly Color Sand = Color.FromHex("#F3D98B");
    private static readonly Color Leaf = Color.FromHex("#4DB848");
    private static readonly Color LeafDark = Color.FromHex("#2F8A3A");
    private static readonly Color SharkGrey = Color.FromHex("#7D8C99");

    private static void PaintCove(SpriteCanvas c)
    {
        Scene(c, SkyHigh, Sky, Palette.Interface.Water, Palette.Interface.WaterDeep);
        float w = c.UnitWidth;
        Island(c, new Vector2(w * 0.55f, Horizon - 0.02f), 0.42f, 0.16f);
        Palm(c, new Vector2(w * 0.47f, Horizon + 0.08f), 0.3f, -8f);
        Palm(c, new Vector2(w * 0.66f, Horizon + 0.06f), 0.22f, 10f);
        // The hut wall's top is at Horizon + 0.06 + 0.04, exactly where the roof's base lies. At a
        // unit width of 1.6 the roof spans 0.816 to 1.04 and the wall 0.868 to 0.988, leaving
        // eaves of about 0.05 on each side.
        c.Box(new Vector2(w * 0.58f, Horizon + 0.06f), new Vector2(0.06f, 0.04f), 0.01f, Palette.Interface.Wood, 0f, 0.008f, Palette.Interface.Outline);
        ReadOnlySpan<Vector2> roof = [new Vector2(w * 0.51f, Horizon + 0.1f), new Vector2(w * 0.65f, Horizon + 0.1f), new Vector2(w * 0.58f, Horizon + 0.17f)];
        c.Polygon(roof, Palette.Interface.Straw, 0.005f, 0.008f, Palette.Interface.Outline);
        Swimmer(c, new Vector2(w * 0.3f, 0.2f));
    }

    private static void PaintOpenSea(SpriteCanvas c)
    {
        Scene(c, SkyHigh, Sky, Palette.Interface.Water, Palette.Interface.WaterDeep);
        float w = c.UnitWidth;
        Island(c, new Vector2(w * 0.2f, Horizon), 0.18f, 0.06f);
        Palm(c, new Vector2(w * 0.2f, Horizon + 0.04f), 0.13f, -5f);
        Island(c, new Vector2(w * 0.82f, Horizon), 0.12f, 0.04f);
        Raft(c, new Vector2(w * 0.52f, 0.26f), 0.5f, sail: true);
        Log(c, new Vector2(w * 0.2f, 0.16f), 12f);
        Log(c, new Vector2(w * 0.85f, 0.22f), -18f);
    }

    private static void PaintSharkWaters(SpriteCanvas c)
    {
        Scene(c, SkyHigh, Sky, Palette.Interface.Water, Palette.Interface.WaterDeep);
        float w = c.UnitWidth;
        Raft(c, new Vector2(w * 0.36f, 0.3f), 0.44f, sail: false);
        Fin(c, new Vector2(w * 0.74f, 0.2f), 0.16f);
        // Runs 150 degrees from 200 to 350, passing below the raft. At a unit width of 1.6 it ends
        // near (1.10, 0.19), inside the ripple at the fin's foot, so moving the fin means moving
        // this curve too.
        c.Arc(new Vector2(w * 0.5f, 0.24f), 0.3f, 200f, 150f, 0.012f, Palette.Interface.WaterLight.WithAlpha(0.8f));
        Log(c, new Vector2(w * 0.86f, 0.42f), 20f);
        Log(c, new Vector2(w * 0.12f, 0.12f), -10f);
    }

    private static void PaintShipwreck(SpriteCanvas c)
    {
        Scene(c, SkyHigh, Sky, Palette.Interface.Water, Palette.Interface.WaterDeep);
        float w = c.UnitWidth;
        Island(c, new Vector2(w * 0.62f, Horizon - 0.01f), 0.46f, 0.13f);
        Palm(c, new Vector2(w * 0.52f, Horizon + 0.06f), 0.26f, -6f);
        Palm(c, new Vector2(w * 0.74f, Horizon + 0.05f), 0.2f, 8f);
        // The broken raft is just these loose logs: they step right by a tenth of the width,
        // alternate between heights 0.18 and 0.25, and turn through -30, -5, 20 and 45 degrees.
        for (int i = 0; i < 4; i++)
        {
            Log(c, new Vector2(w * (0.16f + i * 0.1f), 0.18f + (i % 2) * 0.07f), -30f + i * 25f);
        }

        Fin(c, new Vector2(w * 0.78f, 0.2f), 0.12f);
    }

    private static void PaintNightWatch(SpriteCanvas c)
    {
        Scene(c, Palette.NightZenith, Palette.NightSky, Palette.NightShallowWater, Palette.NightDeepWater);
        float w = c.UnitWidth;
        c.Circle(new Vector2(w * 0.78f, 0.82f), 0.09f, Palette.Moonlight);
        // A translucent disc of the sky's colour, set up and to the right, dims most of the moon
        // and leaves a bright crescent at its lower left. It has to follow the moon.
        c.Circle(new Vector2(w * 0.81f, 0.84f), 0.075f, Palette.NightZenith.WithAlpha(0.55f));
        for (int i = 0; i < 12; i++)
        {
            // The remainders scatter the stars without a random source: x wraps within the width
            // and y stays from Horizon + 0.08 to below 1. For i = 2, x is 0.804 of the width and y
            // is 0.56 + 0.08 + 0.10 = 0.74.
            var star = new Vector2(w * ((i * 0.377f + 0.05f) % 1f), Horizon + 0.08f + (i * 0.23f % 0.36f));
            c.Circle(star, 0.006f + (i % 3) * 0.003f, Palette.Moonlight);
        }

        Raft(c, new Vector2(w * 0.42f, 0.28f), 0.44f, sail: false);
        Fin(c, new Vector2(w * 0.76f, 0.16f), 0.12f, Palette.NightAmbient);
        c.Arc(new Vector2(w * 0.42f, 0.28f), 0.2f, 20f, 140f, 0.008f, Palette.Moonlight.WithAlpha(0.5f));
    }

    /// <summary>The sky down to the horizon, the sea below it, a light line at the horizon.</summary>
    private static void Scene(SpriteCanvas c, Color skyTop, Color skyLow, Color seaTop, Color seaBottom)
    {
        float w = c.UnitWidth;
        // Box takes a centre and half-extents, so the sky is centred at 0.78 with half-height
        // 0.22. The extra c.Pixel pushes the edges past the picture's border and makes sky and sea
        // overlap, so no gap shows at the horizon.
        c.Box(new Vector2(w * 0.5f, (1f + Horizon) * 0.5f), new Vector2(w * 0.5f + c.Pixel, (1f - Horizon) * 0.5f + c.Pixel), 0f, new Brush(skyTop, skyLow));
        c.Box(new Vector2(w * 0.5f, Horizon * 0.5f), new Vector2(w * 0.5f + c.Pixel, Horizon * 0.5f + c.Pixel), 0f, new Brush(seaTop, seaBottom));
        c.Box(new Vector2(w * 0.5f, Horizon), new Vector2(w * 0.5f + c.Pixel, 0.006f), 0f, Palette.Interface.WaterLight.WithAlpha(0.7f));
        for (int i = 0; i < 5; i++)
        {
            float x = w * ((i * 0.31f + 0.1f) % 1f);
            // Yields 0.08, 0.25, 0.42, 0.21 and 0.38, which keeps the surf streaks below the
            // horizon.
            float y = 0.08f + (i * 0.17f % 0.38f);
            c.Capsule(new Vector2(x - 0.04f, y), new Vector2(x + 0.04f, y), 0.006f, Palette.Interface.WaterLight.WithAlpha(0.45f));
        }
    }

    private static void Island(SpriteCanvas c, Vector2 centre, float halfWidth, float height)
    {
        // The surf is slightly larger than the sand and the sand sits 0.01 higher, so 0.025 of
        // foam shows below the shore but only 0.005 above it.
        c.Ellipse(centre, new Vector2(halfWidth + 0.02f, height * 0.5f + 0.015f), Palette.Interface.White.WithAlpha(0.7f));
        c.Ellipse(centre + new Vector2(0f, 0.01f), new Vector2(halfWidth, height * 0.5f), Sand, 0f, 0.008f, Palette.Interface.Outline);
        c.Ellipse(centre + new Vector2(0f, height * 0.3f), new Vector2(halfWidth * 0.7f, height * 0.35f), Leaf);
    }

    private static void Palm(SpriteCanvas c, Vector2 foot, float height, float lean)
    {
        // Lean is in degrees from upright, positive to the right: a height of 0.3 at -8 degrees
        // puts the top about 0.04 left of the foot and 0.297 above it.
        float tilt = lean * MathF.PI / 180f;
        Vector2 top = foot + new Vector2(MathF.Sin(tilt), MathF.Cos(tilt)) * height;
        c.Capsule(foot, top, height * 0.06f, Palette.Interface.Wood, height * 0.025f, Palette.Interface.Outline);
        for (int i = 0; i < 5; i++)
        {
            // Fronds point at 18, 90, 162, 234 and 306 degrees, so the last two droop; the 0.55
            // factor flattens the crown.
            float angle = (i * 72f + 18f) * MathF.PI / 180f;
            Vector2 tip = top + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.55f) * height * 0.45f;
            c.Capsule(top, tip, height * 0.07f, i % 2 == 0 ? Leaf : LeafDark, height * 0.02f, Palette.Interface.Outline);
        }
    }

    private static void Raft(SpriteCanvas c, Vector2 centre, float width, bool sail)
    {
        float plank = width / 5f;
        c.Ellipse(centre - new Vector2(0f, 0.035f), new Vector2(width * 0.6f, 0.03f), Palette.Interface.WaterLight.WithAlpha(0.6f));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(centre.X - width * 0.5f + plank * (i + 0.5f), centre.Y);
            // Half-width 0.46 of a plank leaves a gap of 8% of a plank between neighbours. For a
            // width of 0.5, planks are 0.1 apart, centred from -0.2 to 0.2 around the raft's
            // centre.
            c.Box(at, new Vector2(plank * 0.46f, 0.035f), 0.012f, i % 2 == 0 ? Palette.Interface.Wood : Palette.Interface.WoodLight, 0f, 0.006f, Palette.Interface.Outline);
        }

        if (sail)
        {
            c.Capsule(centre + new Vector2(0f, 0.03f), centre + new Vector2(0f, 0.42f), 0.01f, Palette.Interface.WoodDark);
            ReadOnlySpan<Vector2> cloth = [centre + new Vector2(0.015f, 0.4f), centre + new Vector2(0.015f, 0.08f), centre + new Vector2(width * 0.42f, 0.1f)];
            c.Polygon(cloth, Palette.Interface.White, 0.01f, 0.008f, Palette.Interface.Outline);
        }
    }

    /// <summary>
    /// The foot is the waterline point under the fin, and the tip leans right by a quarter of the
    /// height. The colour defaults to null because a static readonly field cannot be a default
    /// argument; null becomes SharkGrey.
    /// </summary>
    private static void Fin(SpriteCanvas c, Vector2 foot, float height, Color? colour = null)
    {
        ReadOnlySpan<Vector2> fin = [foot + new Vector2(-height * 0.5f, 0f), foot + new Vector2(height * 0.45f, 0f), foot + new Vector2(height * 0.25f, height)];
        c.Polygon(fin, colour ?? SharkGrey, 0.01f, 0.008f, Palette.Interface.Outline);
        c.Capsule(foot + new Vector2(-height * 0.8f, -0.005f), foot + new Vector2(height * 0.8f, -0.005f), 0.01f, Palette.Interface.WaterLight.WithAlpha(0.8f));
    }

    private static void Log(SpriteCanvas c, Vector2 centre, float degrees)
    {
        // The corner radius equals the half-height, which rounds the log's ends fully.
        c.Box(centre, new Vector2(0.06f, 0.018f), 0.018f, Palette.Interface.Wood, degrees, 0.006f, Palette.Interface.Outline);
    }

    private static void Swimmer(SpriteCanvas c, Vector2 at)
    {
        c.Ellipse(at, new Vector2(0.07f, 0.02f), Palette.Interface.WaterLight.WithAlpha(0.7f));
        c.Circle(at + new Vector2(0f, 0.03f), 0.035f, Palette.Interface.Skin, 0.007f, Palette.Interface.Outline);
        c.Ellipse(at + new Vector2(0f, 0.06f), new Vector2(0.055f, 0.015f), Palette.Interface.Straw, 0f, 0.006f, Palette.Interface.Outline);
    }

    private static void PaintRing(SpriteCanvas c)
    {
        // Gold goes over a wider dark line, leaving a rim of 0.08 b on either side. The floor of
        // 0.2 keeps the ring visible when the slice border is tiny or zero.
        float b = MathF.Max(c.SliceBorder, 0.2f);
        RoundedLine(c, b, b * 0.34f, Palette.Interface.Outline);
        RoundedLine(c, b, b * 0.18f, Palette.Interface.Gold);
    }

    /// <summary>A line round the inside of the sprite's edge with rounded corners: the edges as capsules, the corners as arcs.</summary>
    private static void RoundedLine(SpriteCanvas c, float border, float width, Color colour)
    {
        // The line's middle runs 0.3 of the border in from the edge and each corner is finished by
        // 0.8, so the bends stay inside the nine-slice corners and only straight runs stretch. The
        // border must stay under 0.625 of the shorter side, or inner turns negative and the
        // corners cross.
        Vector2 half = new Vector2(c.UnitWidth, 1f) * 0.5f - new Vector2(border * 0.3f);
        float radius = border * 0.5f;
        Vector2 inner = half - new Vector2(radius);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners go anticlockwise from the top right, matching arcs that start at 0, 90, 180
            // and 270 degrees.
            var sign = new Vector2(corner is 0 or 3 ? 1f : -1f, corner < 2 ? 1f : -1f);
            Vector2 centre = c.Centre + inner * sign;
            c.Arc(centre, radius, corner * 90f, 90f, width, colour);
        }

        // Arc takes the full line width but Capsule a radius, hence the half; the rounded ends
        // overlap the arcs and hide the joins.
        c.Capsule(c.Centre + new Vector2(-inner.X, half.Y), c.Centre + new Vector2(inner.X, half.Y), width * 0.5f, colour);
        c.Capsule(c.Centre + new Vector2(-inner.X, -half.Y), c.Centre + new Vector2(inner.X, -half.Y), width * 0.5f, colour);
        c.Capsule(c.Centre + new Vector2(half.X, -inner.Y), c.Centre + new Vector2(half.X, inner.Y), width * 0.5f, colour);
        c.Capsule(c.Centre + new Vector2(-half.X, -inner.Y), c.Centre + new Vector2(-half.X, inner.Y), width * 0.5f, colour);
    }
}
