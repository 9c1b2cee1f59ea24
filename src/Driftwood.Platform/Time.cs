using Driftwood.Platform.Timing;

namespace Driftwood.Platform;

/// <summary>The current engine's clock, as the game reads it.</summary>
public static class Time
{
    private static Clock Clock => Engine.Current.Clock;

    /// <summary>Seconds this frame advances the game, at most a third of a second.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Seconds of game time since the engine started: the sum of the frames' deltas.</summary>
    public static float GameTime => Clock.GameTime;

    public static long FrameCount => Clock.FrameCount;
}
