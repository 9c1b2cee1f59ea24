using System;
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Sprites;

/// <summary>
/// Icon coordinates: a square from -0.5 to 0.5 on each axis, centred in the sprite canvas and as
/// large as its shorter side, so an icon keeps its proportions whatever rectangle it is drawn in.
/// </summary>
internal readonly struct IconFrame
{
    private readonly Vector2 centre;
    private readonly float size;

    public IconFrame(SpriteCanvas canvas)
    {
        centre = canvas.Centre;
        size = MathF.Min(canvas.UnitWidth, 1f);
    }

    /// <summary>The thickness of icon outlines.</summary>
    public float Line => 0.04f * size;

    public Vector2 P(float x, float y) => centre + new Vector2(x, y) * size;

    public Vector2 V(float x, float y) => new Vector2(x, y) * size;

    public float L(float length) => length * size;
}
