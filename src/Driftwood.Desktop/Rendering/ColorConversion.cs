/*
 * Converts colours for raylib, either as four rounded bytes or as an unscaled float vector.
 */
using System;
using PlatformColor = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>The game's float colours as the bytes the GPU takes.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this PlatformColor color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>
    /// Drops alpha and keeps channels above 1 unclamped.
    /// </summary>
    public static System.Numerics.Vector3 ToVector3(this PlatformColor color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Clamping before the cast stops wrap-around: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
