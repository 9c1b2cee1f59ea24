using System;
using System.Numerics;

namespace Driftwood.Platform.Cameras;

/// <summary>One camera shake: it starts at full strength along its velocity and dies away over its duration.</summary>
internal readonly record struct Impulse(float StartTime, Vector3 Velocity, float Duration, float Frequency)
{
    public bool IsOver(float now) => now - StartTime >= Duration;

    /// <summary>The offset this shake adds to the view at the given game time.</summary>
    public Vector3 Offset(float now)
    {
        float t = now - StartTime;
        if (t < 0f || t >= Duration)
        {
            return Vector3.Zero;
        }

        float fade = 1f - t / Duration;
        fade *= fade;
        float phase = MathF.Tau * Frequency * t;
        Vector3 across = Vector3.Cross(Velocity, Vector3.UnitZ);
        if (across.LengthSquared() < 1e-8f)
        {
            across = Vector3.Cross(Velocity, Vector3.UnitX);
        }

        return fade * (Velocity * MathF.Sin(phase) + across * (0.4f * MathF.Sin(phase * 1.37f + 1f)));
    }
}
