namespace Driftwood.Desktop.Shell;

/// <summary>
/// The wall-clock step of a windowed frame: the interval between the last two frames shown. The clock
/// starts at the first frame shown, so the start-up (the window, the first scene, the GPU uploads) is
/// never handed to the game as one long frame; it starts again after a pause or a spell away from the
/// window. Until two frames have been shown the step is the fallback.
/// </summary>
internal sealed class FrameTimer
{
    private double? lastShown;
    private double? shownBefore;

    /// <summary>A frame reached the screen at <paramref name="seconds"/>.</summary>
    public void Shown(double seconds)
    {
        shownBefore = lastShown;
        lastShown = seconds;
    }

    /// <summary>Forgets the frames shown so far: the next two frames take the fallback step.</summary>
    public void Restart()
    {
        lastShown = null;
        shownBefore = null;
    }

    public float NextDelta(float fallback)
        => lastShown is double last && shownBefore is double before ? (float)(last - before) : fallback;
}
