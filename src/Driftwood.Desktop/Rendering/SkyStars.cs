using System;
using System.Numerics;
using Raylib_cs;
using Camera = Driftwood.Platform.Cameras.Camera;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The stars of a night sky: points fixed in direction, as if infinitely far, so they turn with the
/// view but never move with it; fainter toward the horizon, each twinkling at its own pace. Drawn over
/// the sky's gradient and under everything else.
/// </summary>
internal static class SkyStars
{
    private const int Count = 1600;

    /// <summary>Stars lower than this (the sine of about 3°) sink into the haze at the horizon.</summary>
    private const float LowestSine = 0.05f;

    private static readonly Star[] Stars = Scatter();

    public static void Draw(Camera camera, int width, int height, float time)
    {
        Quaternion toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        Matrix4x4 projection = camera.ProjectionMatrix(height > 0 ? (float)width / height : 1f);
        float brightness = Math.Clamp(camera.StarBrightness, 0f, 1f);
        foreach (Star star in Stars)
        {
            Vector3 local = Vector3.Transform(star.Direction, toCamera);
            if (local.Z <= 0.01f)
            {
                continue;
            }

            Vector4 clip = Vector4.Transform(new Vector4(local, 1f), projection);
            float x = (clip.X / clip.W + 1f) * 0.5f * width;
            float y = (1f - (clip.Y / clip.W + 1f) * 0.5f) * height;
            if (x < 0f || x >= width || y < 0f || y >= height)
            {
                continue;
            }

            float haze = Math.Clamp((star.Direction.Y - LowestSine) * 4f, 0f, 1f);
            float twinkle = 0.75f + 0.25f * MathF.Sin(time * star.TwinkleRate + star.Phase);
            byte alpha = (byte)(255f * brightness * star.Brightness * haze * twinkle);
            if (alpha < 8)
            {
                continue;
            }

            var color = new Color(star.Tint.R, star.Tint.G, star.Tint.B, alpha);
            Raylib.DrawRectangleV(new Vector2(x - star.Size * 0.5f, y - star.Size * 0.5f), new Vector2(star.Size), color);
        }
    }

    /// <summary>Directions spread evenly over the upper sky, a few big bright stars among many faint ones; the same every run.</summary>
    private static Star[] Scatter()
    {
        var stars = new Star[Count];
        uint state = 0x9E3779B9u;
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }

        for (int i = 0; i < Count; i++)
        {
            float height = LowestSine + (1f - LowestSine) * Next();
            float around = Next() * MathF.Tau;
            float across = MathF.Sqrt(1f - height * height);
            float magnitude = Next();
            magnitude *= magnitude * magnitude;
            stars[i] = new Star(
                new Vector3(across * MathF.Cos(around), height, across * MathF.Sin(around)),
                0.45f + 0.55f * magnitude,
                magnitude > 0.5f ? 3f : magnitude > 0.15f ? 2.2f : 1.5f,
                1.5f + 3f * Next(),
                Next() * MathF.Tau,
                Next() < 0.2f ? new Color(255, 236, 200, 255) : new Color(220, 230, 255, 255));
        }

        return stars;
    }

    private readonly record struct Star(Vector3 Direction, float Brightness, float Size, float TwinkleRate, float Phase, Color Tint);
}
