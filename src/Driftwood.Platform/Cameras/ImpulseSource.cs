using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Cameras;

/// <summary>Shakes the live view briefly: a hit, a landing, a bite.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>The velocity <see cref="GenerateImpulse()"/> uses.</summary>
    public Vector3 DefaultVelocity { get; set; } = new(0f, -1f, 0f);

    /// <summary>World units of shake per unit of impulse velocity.</summary>
    public float Gain { get; set; } = 0.12f;

    /// <summary>How long a shake lasts, in seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Oscillations per second.</summary>
    public float Frequency { get; set; } = 16f;

    public void GenerateImpulse() => GenerateImpulse(DefaultVelocity);

    /// <summary>Starts a shake along the velocity; its strength follows the velocity's length.</summary>
    public void GenerateImpulse(Vector3 velocity)
    {
        Engine engine = GameObject.Engine;
        engine.Cameras.AddImpulse(new Impulse(engine.Clock.GameTime, velocity * Gain, Duration, Frequency));
    }
}
