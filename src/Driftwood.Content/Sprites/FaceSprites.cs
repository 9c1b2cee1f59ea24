/*
 * Draws the fail screen's face in code: the painter is handed to a Sprite as a delegate and fills
 * whatever canvas it is given. An IconFrame turns icon units into canvas units, with y growing
 * upwards. Later shapes cover earlier ones, so the head disc has to come before the features.
 */
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>Faces the screens show.</summary>
public static class FaceSprites
{
    /// <summary>The fail screen's face: eyes wide, brows up, mouth an O, a bead of sweat.</summary>
    public static readonly Sprite Shocked = new("ShockedFace", PaintShocked);

    private static void PaintShocked(SpriteCanvas c)
    {
        var f = new IconFrame(c);
        float o = f.Line;
        c.Circle(f.P(0f, 0f), f.L(0.44f), new Brush(Palette.Interface.Face, Palette.Interface.GoldDark), o, Palette.Interface.Outline);
        c.Ellipse(f.P(-0.15f, 0.07f), f.V(0.1f, 0.12f), Palette.Interface.White, 0f, o * 0.7f, Palette.Interface.Outline);
        c.Ellipse(f.P(0.15f, 0.07f), f.V(0.1f, 0.12f), Palette.Interface.White, 0f, o * 0.7f, Palette.Interface.Outline);
        c.Circle(f.P(-0.15f, 0.06f), f.L(0.035f), Palette.Interface.Outline);
        c.Circle(f.P(0.15f, 0.06f), f.L(0.035f), Palette.Interface.Outline);
        // Arcs take a start and a sweep in degrees, counterclockwise from the right. This brow
        // covers 60 to 130; its mirror image is 50 to 120, which is why the starts differ and the
        // sweep does not.
        c.Arc(f.P(-0.15f, 0.17f), f.L(0.12f), 60f, 70f, f.L(0.035f), Palette.Interface.Outline);
        c.Arc(f.P(0.15f, 0.17f), f.L(0.12f), 50f, 70f, f.L(0.035f), Palette.Interface.Outline);
        c.Ellipse(f.P(0f, -0.2f), f.V(0.08f, 0.11f), Palette.Interface.Outline);
        c.Ellipse(f.P(0f, -0.23f), f.V(0.05f, 0.05f), Palette.Interface.Meat);
        c.Circle(f.P(0.33f, 0.2f), f.L(0.055f), Palette.Interface.Water, o * 0.6f, Palette.Interface.Outline);
        c.Polygon([f.P(0.285f, 0.22f), f.P(0.375f, 0.22f), f.P(0.33f, 0.33f)], Palette.Interface.Water);
    }
}
