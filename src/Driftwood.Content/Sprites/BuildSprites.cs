/*
 * Paints the build menu's icons from code: each public sprite pairs a name with a private painter,
 * which lays simple shapes on the canvas it is handed. Later shapes cover earlier ones, so the
 * order of calls within a painter is part of the picture. All painters but the ribbon's place
 * their shapes through an IconFrame, with coordinates on both sides of zero and y growing upwards.
 * The sail and the big raft start from the same hull. Greyed wraps a sprite and reruns its
 * painter, so a change to a picture reaches its grey twin too.
 */
using System;
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>
/// The build menus' pictures: each thing that can be built, in colour and washed out to grey for
/// when it cannot be bought yet, and the lock, tick and "next" ribbon of the menu cards.
/// </summary>
public static class BuildSprites
{
    public static readonly Sprite Sail = new("SailItem", PaintSail);
    public static readonly Sprite Rudder = new("RudderItem", PaintRudder);
    public static readonly Sprite Wheel = new("WheelItem", PaintWheel);
    public static readonly Sprite Campfire = new("CampfireItem", PaintCampfire);
    public static readonly Sprite Tent = new("TentItem", PaintTent);
    public static readonly Sprite Dock = new("DockItem", PaintDock);
    public static readonly Sprite BigRaft = new("BigRaftItem", PaintBigRaft);
    public static readonly Sprite Lock = new("Lock", PaintLock);
    public static readonly Sprite Tick = new("Tick", PaintTick);
    /// <summary>
    /// The third argument is the aspect, given here because the ribbon is far wider than it is
    /// high; PaintRibbon takes its width from the canvas to match.
    /// </summary>
    public static readonly Sprite NextRibbon = new("NextRibbon", PaintRibbon, 2.4f);

    /// <summary>The picture with its colour washed out: the look of something not yet to be had.</summary>
    public static Sprite Greyed(Sprite picture)
    {
        // Checked here so that a null fails at the call, not later inside the painter.
        ArgumentNullException.ThrowIfNull(picture);
        // Each call builds a new sprite, named after its source: "SailItem" gives "SailItemGrey".
        // Aspect and border are carried over so that the grey picture takes the same shape as the
        // coloured one.
        return new Sprite(picture.Name + "Grey", c =>
        {
            // The colours must be on the canvas before they can be washed out, so the source's
            // painter runs first.
            picture.Paint(c);
            c.Desaturate(1f);
        }, picture.Aspect, picture.Border);
    }

    private static void PaintSail(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        // The hull goes down first so that the foot of the mast, at the height of the logs'
        // centres (-0.2), stands in front of them.
        Hull(c, f);
        c.Capsule(f.P(-0.12f, -0.2f), f.P(-0.12f, 0.44f), f.L(0.035f), Palette.Interface.WoodDark, o, Palette.Interface.Outline);
        ReadOnlySpan<Vector2> cloth = [f.P(-0.07f, -0.1f), f.P(0.36f, -0.1f), f.P(-0.07f, 0.42f)];
        c.Polygon(cloth, new Brush(Palette.Interface.White, Palette.Interface.PanelShade), f.L(0.02f), o, Palette.Interface.Outline);
        // The right-hand corners step in from 0.24 to 0.19 to lean with the cloth's sloping edge,
        // which passes x = 0.21 and 0.15 at those heights. Reshape the cloth and these need to
        // move with it.
        ReadOnlySpan<Vector2> stripe = [f.P(-0.07f, 0.08f), f.P(0.24f, 0.08f), f.P(0.19f, 0.15f), f.P(-0.07f, 0.15f)];
        c.Polygon(stripe, Palette.Interface.Red);
    }

    private static void PaintRudder(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Capsule(f.P(-0.05f, 0.4f), f.P(-0.05f, -0.38f), f.L(0.05f), Palette.Interface.WoodDark, o, Palette.Interface.Outline);
        c.Box(f.P(0.12f, -0.18f), f.V(0.17f, 0.22f), f.L(0.05f), new Brush(Palette.Interface.WoodLight, Palette.Interface.Wood), 0f, o, Palette.Interface.Outline);
        c.Capsule(f.P(-0.05f, 0.36f), f.P(-0.38f, 0.36f), f.L(0.045f), Palette.Interface.Wood, o, Palette.Interface.Outline);
        // Painted last so that the straw-coloured fitting lies over both the post and the blade.
        c.Box(f.P(-0.05f, 0.08f), f.V(0.08f, 0.05f), f.L(0.02f), Palette.Interface.Straw, 0f, o * 0.7f, Palette.Interface.Outline);
    }

    private static void PaintWheel(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        for (int i = 0; i < 8; i++)
        {
            // Eight spokes, an eighth of a turn apart: i = 2 gives π/2, straight up.
            float angle = MathF.PI * i / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // At 0.44 the spokes reach well beyond the 0.3 rim, and the ends left showing outside
            // it become the handles.
            c.Capsule(f.P(0f, 0f), f.P(0f, 0f) + direction * f.L(0.44f), f.L(0.04f), Palette.Interface.WoodDark, o, Palette.Interface.Outline);
        }

        // Rim and hub come after the spokes, so the hub hides the point where all eight meet.
        c.Ring(f.P(0f, 0f), f.L(0.3f), f.L(0.08f), new Brush(Palette.Interface.WoodLight, Palette.Interface.Wood), o, Palette.Interface.Outline);
        c.Circle(f.P(0f, 0f), f.L(0.09f), Palette.Interface.Straw, o, Palette.Interface.Outline);
    }

    private static void PaintCampfire(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<Vector2> flame = [f.P(-0.2f, -0.15f), f.P(0.2f, -0.15f), f.P(0.14f, 0.12f), f.P(0.02f, 0.42f), f.P(-0.05f, 0.16f), f.P(-0.16f, 0.22f)];
        ReadOnlySpan<Vector2> core = [f.P(-0.1f, -0.15f), f.P(0.1f, -0.15f), f.P(0.05f, 0.08f), f.P(-0.01f, 0.2f), f.P(-0.08f, 0.05f)];
        c.Polygon(flame, new Brush(Palette.Interface.Gold, Palette.Interface.Red), f.L(0.05f), o, Palette.Interface.Outline);
        c.Polygon(core, Palette.Interface.Face, f.L(0.04f));
        // The logs cover the flame's flat base at -0.15. The two are mirror images that cross at x
        // = 0, with the second on top.
        c.Capsule(f.P(-0.36f, -0.3f), f.P(0.3f, -0.14f), f.L(0.07f), new Brush(Palette.Interface.Wood, Palette.Interface.WoodDark), o, Palette.Interface.Outline);
        c.Capsule(f.P(0.36f, -0.3f), f.P(-0.3f, -0.14f), f.L(0.07f), new Brush(Palette.Interface.Wood, Palette.Interface.WoodDark), o, Palette.Interface.Outline);
    }

    private static void PaintTent(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        ReadOnlySpan<Vector2> canvas = [f.P(-0.42f, -0.3f), f.P(0.42f, -0.3f), f.P(0f, 0.36f)];
        ReadOnlySpan<Vector2> door = [f.P(-0.12f, -0.3f), f.P(0.12f, -0.3f), f.P(0f, 0.02f)];
        c.Polygon(canvas, new Brush(Palette.Interface.Orange, Palette.Interface.OrangeDark), f.L(0.03f), o, Palette.Interface.Outline);
        // Filled with the outline colour, the door reads as a dark opening; its base shares the
        // tent's -0.3.
        c.Polygon(door, Palette.Interface.Outline, f.L(0.01f));
        c.Capsule(f.P(0f, 0.36f), f.P(0f, 0.45f), f.L(0.025f), Palette.Interface.WoodDark, o * 0.7f, Palette.Interface.Outline);
        c.Capsule(f.P(-0.46f, -0.32f), f.P(0.46f, -0.32f), f.L(0.03f), Palette.Interface.Sand, o * 0.7f, Palette.Interface.Outline);
    }

    private static void PaintDock(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Box(f.P(0f, -0.3f), f.V(0.46f, 0.08f), f.L(0.04f), new Brush(Palette.Interface.Water, Palette.Interface.WaterDeep));
        for (int i = 0; i < 3; i++)
        {
            // Posts stand at -0.3, 0 and 0.3; the deck is painted afterwards and covers their
            // tops.
            float x = -0.3f + i * 0.3f;
            c.Capsule(f.P(x, -0.34f), f.P(x, 0f), f.L(0.04f), Palette.Interface.WoodDark, o, Palette.Interface.Outline);
        }

        c.Box(f.P(0f, 0.06f), f.V(0.42f, 0.08f), f.L(0.03f), new Brush(Palette.Interface.WoodLight, Palette.Interface.Wood), -8f, o, Palette.Interface.Outline);
    }

    private static void PaintBigRaft(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        Hull(c, f);
        c.Box(f.P(0f, 0.02f), f.V(0.2f, 0.07f), f.L(0.03f), Palette.Interface.Straw, 0f, f.Line, Palette.Interface.Outline);
    }

    /// <summary>A raft of logs seen from the side, riding a wave.</summary>
    private static void Hull(SpriteCanvas c, IconFrame f)
    {
        // Callers paint their own parts after this, on top of the raft.
        float o = f.Line;
        c.Box(f.P(0f, -0.33f), f.V(0.46f, 0.07f), f.L(0.05f), new Brush(Palette.Interface.Water, Palette.Interface.WaterDeep));
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at -0.3, -0.1, 0.1 and 0.3. The 0.2 step is twice the 0.1 radius, so
            // neighbouring logs just touch; change one and the other must follow.
            float x = -0.3f + i * 0.2f;
            c.Circle(f.P(x, -0.2f), f.L(0.1f), new Brush(Palette.Interface.WoodLight, Palette.Interface.Wood), o, Palette.Interface.Outline);
        }
    }

    private static void PaintLock(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Ring(f.P(0f, 0.12f), f.L(0.2f), f.L(0.08f), Palette.Interface.MetalDark, o, Palette.Interface.Outline);
        // The body hides the lower part of the ring, which leaves an arch for the shackle.
        c.Box(f.P(0f, -0.14f), f.V(0.32f, 0.25f), f.L(0.06f), new Brush(Palette.Interface.Gold, Palette.Interface.GoldDark), 0f, o, Palette.Interface.Outline);
        c.Circle(f.P(0f, -0.1f), f.L(0.06f), Palette.Interface.Outline);
        c.Capsule(f.P(0f, -0.12f), f.P(0f, -0.25f), f.L(0.03f), Palette.Interface.Outline);
    }

    private static void PaintTick(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Circle(f.P(0f, 0f), f.L(0.44f), new Brush(Palette.Interface.Green, Palette.Interface.GreenDark), o, Palette.Interface.Outline);
        // An open line of three points: down to the elbow at (-0.06, -0.16), then up the longer
        // arm.
        ReadOnlySpan<Vector2> tick = [f.P(-0.22f, 0.02f), f.P(-0.06f, -0.16f), f.P(0.24f, 0.18f)];
        c.Stroke(tick, f.L(0.1f), Palette.Interface.White);
    }

    /// <summary>A small ribbon that reads "next" with its caption on top.</summary>
    private static void PaintRibbon(SpriteCanvas c)
    {
        // The right-hand points are measured back from the width, so both ends keep their 0.2-deep
        // notch however long the ribbon is. At a width of 2.4 the right tips lie at 2.35 and the
        // notch at 2.15.
        float w = c.UnitWidth;
        float o = 0.06f;
        ReadOnlySpan<Vector2> ribbon = [new Vector2(0.05f, 0.1f), new Vector2(w - 0.05f, 0.1f), new Vector2(w - 0.25f, 0.5f), new Vector2(w - 0.05f, 0.9f), new Vector2(0.05f, 0.9f), new Vector2(0.25f, 0.5f)];
        c.Polygon(ribbon, new Brush(Palette.Interface.Gold, Palette.Interface.GoldDark), 0.03f, o, Palette.Interface.Outline);
    }
}
