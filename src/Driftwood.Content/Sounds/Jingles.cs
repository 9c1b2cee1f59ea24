using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>The short tunes: a level won, a level lost, and the fanfare of a finished building.</summary>
internal static class Jingles
{
    /// <summary>A bright run up the C major chord, a held chord of brass and bells, a sparkle on top.</summary>
    public static SoundCanvas Win(RandomGenerator random)
    {
        var canvas = new SoundCanvas(2.8f, stereo: true, loops: false);
        int[] run = [60, 64, 67, 72, 76];
        for (int i = 0; i < run.Length; i++)
        {
            float at = i * 0.11f;
            Instruments.Marimba(canvas, at, Wave.NoteFrequency(run[i] + 12), 0.35f, -0.4f + 0.2f * i, 0.3f);
            Instruments.Brass(canvas, at, 0.09f, Wave.NoteFrequency(run[i]), 0.18f, 0f);
        }

        const float Held = 0.6f;
        foreach (int note in (int[])[60, 64, 67, 72])
        {
            Instruments.Brass(canvas, Held, 1.5f, Wave.NoteFrequency(note), 0.2f, (note - 66) / 12f);
        }

        Instruments.Kick(canvas, Held, 0.5f);
        for (int i = 0; i < 6; i++)
        {
            Instruments.Bell(canvas, Held + 0.05f + i * 0.07f, Wave.NoteFrequency(84 + 2 * i + random.Range(0, 2)), 0.08f, random.Range(-0.7f, 0.7f), 0.35f);
        }

        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.05f);
        return canvas;
    }

    /// <summary>The sad trombone: four notes falling by half steps, the last one long and wobbling down.</summary>
    public static SoundCanvas Fail(RandomGenerator random)
    {
        var canvas = new SoundCanvas(2.6f, stereo: true, loops: false);
        int[] notes = [55, 54, 53];
        for (int i = 0; i < notes.Length; i++)
        {
            Instruments.Brass(canvas, i * 0.38f + random.Range(0f, 0.02f), 0.3f, Wave.NoteFrequency(notes[i]), 0.32f, -0.1f);
        }

        Instruments.Brass(canvas, 3 * 0.38f, 1.2f, Wave.NoteFrequency(52), 0.34f, 0.1f, bend: -1.5f);
        Instruments.Marimba(canvas, 3 * 0.38f, Wave.NoteFrequency(40), 0.25f, 0f, 0.5f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.05f);
        return canvas;
    }

    /// <summary>Two quick pick-up notes into a held major chord, bells ringing out.</summary>
    public static SoundCanvas Fanfare(RandomGenerator random)
    {
        var canvas = new SoundCanvas(1.6f, stereo: true, loops: false);
        Instruments.Brass(canvas, 0f, 0.08f, Wave.NoteFrequency(67), 0.25f, 0f);
        Instruments.Brass(canvas, 0.12f, 0.08f, Wave.NoteFrequency(67), 0.25f, 0f);
        foreach (int note in (int[])[60, 67, 72, 76])
        {
            Instruments.Brass(canvas, 0.24f, 0.8f, Wave.NoteFrequency(note), 0.18f, (note - 68) / 10f);
        }

        int[] bells = [84, 88, 91, 96];
        for (int i = 0; i < bells.Length; i++)
        {
            Instruments.Bell(canvas, 0.26f + i * 0.06f, Wave.NoteFrequency(bells[i]), 0.1f, random.Range(-0.6f, 0.6f), 0.4f);
        }

        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.05f);
        return canvas;
    }
}
