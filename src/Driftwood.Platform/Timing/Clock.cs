namespace Driftwood.Platform.Timing;

/// <summary>
/// The engine's game clock: the frame's delta, clamped, and the sum of the clamped deltas. The sum is
/// kept in double precision, so that an hour of play reads an hour; the game reads it as a float.
/// </summary>
public sealed class Clock
{
    /// <summary>No frame advances the game by more than this, so a stall never makes anything jump.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>Summed frame deltas drift by a few ulps; waits this close to due count as due.</summary>
    public const float Tolerance = 1e-5f;

    public float DeltaTime { get; private set; }

    /// <summary>The game time the logic sees: the exact sum, rounded once to single precision.</summary>
    public float GameTime => (float)ExactTime;

    /// <summary>The sum of the clamped deltas in double precision.</summary>
    public double ExactTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The delta a frame will use for a raw measured one: NaN and negatives give 0, stalls clamp.</summary>
    public static float Clamp(float rawDelta)
    {
        if (float.IsNaN(rawDelta) || rawDelta <= 0f)
        {
            return 0f;
        }

        return rawDelta > MaxDelta ? MaxDelta : rawDelta;
    }

    internal void Advance(float rawDelta)
    {
        DeltaTime = Clamp(rawDelta);
        ExactTime += DeltaTime;
        FrameCount++;
    }
}
