using System.Numerics;

namespace Driftwood.Pilots.People;

/// <summary>A rectangle on the screen in pixels, y up from the bottom-left corner.</summary>
public readonly record struct ScreenRect(float Left, float Bottom, float Right, float Top)
{
    public Vector2 Centre => new((Left + Right) * 0.5f, (Bottom + Top) * 0.5f);

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    /// <summary>The smallest rectangle round a few corners.</summary>
    public static ScreenRect Round(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        => new(Min(a.X, b.X, c.X, d.X), Min(a.Y, b.Y, c.Y, d.Y), Max(a.X, b.X, c.X, d.X), Max(a.Y, b.Y, c.Y, d.Y));

    private static float Min(float a, float b, float c, float d) => System.MathF.Min(System.MathF.Min(a, b), System.MathF.Min(c, d));

    private static float Max(float a, float b, float c, float d) => System.MathF.Max(System.MathF.Max(a, b), System.MathF.Max(c, d));
}
