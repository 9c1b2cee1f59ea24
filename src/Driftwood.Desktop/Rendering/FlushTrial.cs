using System;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Whether handing the solid world to the GPU early pays on this machine now. A software renderer fills
/// the first part's pixels on its own threads while the game's thread sends the rest, which wins when
/// the processor has cores to spare and loses a little when it has none (the threads then take turns
/// with the game's). So the frames are tried both ways in turns now and then, and the way with the
/// shorter median frame is kept until the next trial. Only when the frames are drawn, never what.
/// </summary>
internal sealed class FlushTrial
{
    /// <summary>Frames in a row drawn one way during a trial, before it switches to the other.</summary>
    public const int Turn = 8;

    /// <summary>Turns each way in a trial.</summary>
    public const int TurnsEach = 12;

    /// <summary>Frames the winner is kept for before the next trial.</summary>
    public const int KeptFor = 1800;

    private const int TrialFrames = Turn * TurnsEach * 2;

    private readonly double[] early = new double[Turn * TurnsEach];
    private readonly double[] late = new double[Turn * TurnsEach];
    private int earlyCount;
    private int lateCount;
    private int frame;
    private bool trying = true;
    private bool kept = true;

    /// <summary>Whether this frame hands the solid world over early.</summary>
    public bool Early => trying ? (frame / Turn) % 2 == 0 : kept;

    /// <summary>How long the frame drawn as <see cref="Early"/> said took, in milliseconds (the whole frame, start to start).</summary>
    public void Took(double milliseconds)
    {
        if (trying)
        {
            if (Early)
            {
                early[earlyCount++] = milliseconds;
            }
            else
            {
                late[lateCount++] = milliseconds;
            }
        }

        frame++;
        if (trying && frame == TrialFrames)
        {
            kept = Median(early, earlyCount) <= Median(late, lateCount);
            trying = false;
            frame = 0;
        }
        else if (!trying && frame == KeptFor)
        {
            trying = true;
            frame = 0;
            earlyCount = 0;
            lateCount = 0;
        }
    }

    private static double Median(double[] times, int count)
    {
        Array.Sort(times, 0, count);
        return count == 0 ? double.MaxValue : times[count / 2];
    }
}
