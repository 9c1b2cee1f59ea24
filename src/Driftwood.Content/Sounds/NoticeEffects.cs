using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>
/// The sounds of the interface telling the player something: a new goal on the objective line, the
/// arrow back to the raft appearing, the summary of a won level, a meter running low. Soft and short,
/// each with a shape of its own so that it says which it is without a look at the screen.
/// </summary>
internal static class NoticeEffects
{
    /// <summary>A new goal: two bell notes rising a fourth, the second left to ring.</summary>
    public static SoundCanvas Objective(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.9f, stereo: false, loops: false);
        Instruments.Bell(canvas, 0f, Wave.NoteFrequency(88), 0.5f, 0f, 0.18f, ratio: 2f);
        Instruments.Bell(canvas, 0.11f, Wave.NoteFrequency(93), 0.6f, 0f, 0.3f, ratio: 2f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.001f, fadeOutSeconds: 0.05f);
        return canvas;
    }

    /// <summary>The way back to the raft: a round bubble of a note that rises, and a fainter one above it.</summary>
    public static SoundCanvas Marker(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.4f, stereo: false, loops: false);
        Instruments.Glide(canvas, 0f, 520f, 780f, 0.06f, 0.09f, 0.8f, 0f);
        Instruments.Glide(canvas, 0.07f, 780f, 1170f, 0.05f, 0.07f, 0.35f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.002f, fadeOutSeconds: 0.03f);
        return canvas;
    }

    /// <summary>A won level's figures: three wooden ticks running up a major chord, as if counted out.</summary>
    public static SoundCanvas Summary(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.7f, stereo: true, loops: false);
        int[] run = [84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++)
        {
            Instruments.Marimba(canvas, i * 0.085f, Wave.NoteFrequency(run[i]), 0.45f, -0.3f + 0.2f * i, 0.1f + 0.05f * i);
        }

        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.001f, fadeOutSeconds: 0.04f);
        return canvas;
    }

    /// <summary>A meter at half: two low, soft pulses falling a little, like a slow heartbeat.</summary>
    public static SoundCanvas Warning(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.7f, stereo: false, loops: false);
        for (int pulse = 0; pulse < 2; pulse++)
        {
            float at = pulse * 0.26f;
            Instruments.Glide(canvas, at, 330f, 290f, 0.1f, 0.08f, pulse == 0 ? 0.8f : 0.65f, 0f);
            Instruments.Glide(canvas, at, 660f, 580f, 0.1f, 0.04f, 0.2f, 0f);
        }

        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.003f, fadeOutSeconds: 0.04f);
        return canvas;
    }
}
