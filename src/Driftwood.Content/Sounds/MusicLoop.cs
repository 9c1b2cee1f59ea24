using System;
using System.Collections.Generic;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>
/// The level music: sixteen bars in C major at 128 beats a minute (exactly 30 s), a bouncing bass,
/// off-beat ukulele strums, a soft kick, a rim click and a shaker under a marimba tune with an
/// echo. The tune's first four bars come back in bars 5–8 and 13–16; bars 9–12 answer them. Notes
/// ring over the end into the start, so the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    public const float Tempo = 128f;
    public const int Bars = 16;

    private const float Beat = 60f / Tempo;
    private const float Bar = 4f * Beat;

    // Root note of each bar's chord, and whether it is minor: C G Am F | C G F C | Am F C G | F G C G.
    private static readonly int[] Roots = [48, 55, 57, 53, 48, 55, 53, 48, 57, 53, 48, 55, 53, 55, 48, 55];
    private static readonly bool[] Minor = [false, false, true, false, false, false, false, false, true, false, false, false, false, false, false, false];

    // The major pentatonic the tune walks on, from G4 to E6.
    private static readonly int[] TuneNotes = [67, 69, 72, 74, 76, 79, 81, 84, 86, 88];

    // Rhythms of a bar of tune as (start, length) in eighths.
    private static readonly (int Start, int Length)[][] Rhythms =
    [
        [(0, 2), (2, 1), (3, 1), (4, 2), (6, 2)],
        [(0, 1), (1, 1), (2, 2), (4, 1), (5, 1), (6, 2)],
        [(0, 3), (3, 1), (4, 4)],
        [(0, 2), (2, 2), (4, 1), (5, 1), (6, 1), (7, 1)],
        [(0, 1), (1, 2), (3, 1), (4, 3), (7, 1)],
    ];

    public static SoundCanvas Compose(RandomGenerator random)
    {
        var canvas = new SoundCanvas(Bars * Bar, stereo: true, loops: true);
        var tune = new SoundCanvas(Bars * Bar, stereo: true, loops: true);
        int themeSeed = (int)random.NextUInt();
        int answerSeed = (int)random.NextUInt();
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * Bar;
            Rhythm(canvas, random, bar, t0);
            Chords(canvas, random, bar, t0);
        }

        Tune(tune, 0, themeSeed);
        Tune(tune, 4, themeSeed);
        Tune(tune, 8, answerSeed);
        Tune(tune, 12, themeSeed);
        Echo(tune, canvas, delaySeconds: 3 * Beat / 2, feedback: 0.35f, wet: 0.3f);
        return canvas;
    }

    private static int[] ChordNotes(int bar)
    {
        int root = Roots[bar];
        return [root, root + (Minor[bar] ? 3 : 4), root + 7];
    }

    private static void Rhythm(SoundCanvas canvas, RandomGenerator random, int bar, float t0)
    {
        int root = Roots[bar];
        var shakerShape = new NoiseShape(FilterMode.HighPass, _ => 7000f, 0.8f, t => Wave.Strike(t, 0.004f, 0.025f));
        var rimShape = new NoiseShape(FilterMode.BandPass, _ => 1800f, 3f, t => Wave.Strike(t, 0.0005f, 0.02f));

        Instruments.Kick(canvas, t0, 0.55f);
        Instruments.Kick(canvas, t0 + 2 * Beat, 0.45f);
        foreach (float beat in (float[])[1f, 3f])
        {
            Instruments.Noise(canvas, random, t0 + beat * Beat, 0.12f, rimShape, 0.5f, -0.2f);
            Instruments.Modes(canvas, t0 + beat * Beat, [420f, 1130f], [1f, 0.4f], [0.03f, 0.015f], 0.12f, -0.2f);
        }

        for (int eighth = 0; eighth < 8; eighth++)
        {
            float accent = eighth % 2 == 1 ? 1f : 0.55f;
            Instruments.Noise(canvas, random, t0 + eighth * Beat / 2, 0.1f, shakerShape, 0.16f * accent, 0.35f);
        }

        (float Beat, int Interval, float Length)[] bass = [(0f, 0, 0.9f), (1.5f, 0, 0.4f), (2f, 7, 0.9f), (3f, 12, 0.4f), (3.5f, 7, 0.4f)];
        foreach ((float beat, int interval, float length) in bass)
        {
            Instruments.Bass(canvas, t0 + beat * Beat, length * Beat, Wave.NoteFrequency(root - 12 + interval), 0.32f);
        }
    }

    private static void Chords(SoundCanvas canvas, RandomGenerator random, int bar, float t0)
    {
        int[] chord = ChordNotes(bar);
        for (int beat = 0; beat < 4; beat++)
        {
            float at = t0 + (beat + 0.5f) * Beat;
            for (int s = 0; s < chord.Length; s++)
            {
                // A quick downstroke: the strings sound a few milliseconds apart.
                int note = chord[s] + 12;
                Instruments.Pluck(canvas, random, at + s * 0.009f, Wave.NoteFrequency(note), 0.13f, -0.45f + 0.1f * s, 0.28f, brightness: 0.6f);
            }
        }
    }

    /// <summary>Four bars of tune: a rhythm per bar, strong beats on chord tones, steps between.</summary>
    private static void Tune(SoundCanvas tune, int firstBar, int seed)
    {
        var random = new RandomGenerator(seed);
        int index = 4;
        for (int bar = firstBar; bar < firstBar + 4; bar++)
        {
            (int Start, int Length)[] rhythm = bar == firstBar + 3 && firstBar != 8
                ? [(0, 2), (2, 2), (4, 4)]
                : Rhythms[random.Range(0, Rhythms.Length)];
            var chordClasses = new HashSet<int>();
            foreach (int n in ChordNotes(bar))
            {
                chordClasses.Add(n % 12);
            }

            foreach ((int start, int length) in rhythm)
            {
                int step = random.Range(-2, 3);
                index = Math.Clamp(index + (step == 0 ? 1 : step), 0, TuneNotes.Length - 1);
                if (start % 4 == 0)
                {
                    index = NearestChordTone(index, chordClasses);
                }

                float at = bar * Bar + start * Beat / 2;
                float decay = 0.15f + 0.06f * length;
                Instruments.Marimba(tune, at, Wave.NoteFrequency(TuneNotes[index]), 0.3f, 0.25f, decay);
            }
        }
    }

    private static int NearestChordTone(int index, HashSet<int> chordClasses)
    {
        for (int distance = 0; distance < TuneNotes.Length; distance++)
        {
            foreach (int candidate in (int[])[index - distance, index + distance])
            {
                if (candidate >= 0 && candidate < TuneNotes.Length && chordClasses.Contains(TuneNotes[candidate] % 12))
                {
                    return candidate;
                }
            }
        }

        return index;
    }

    /// <summary>
    /// A ping-pong echo of the tune into the mix, run twice round the loop so the echoes of the last
    /// bars fall on the first ones, as they would if the music had been playing for a while.
    /// </summary>
    private static void Echo(SoundCanvas tune, SoundCanvas mix, float delaySeconds, float feedback, float wet)
    {
        int length = tune.Length;
        int delay = SoundCanvas.Frames(delaySeconds);
        var echoLeft = new float[length];
        var echoRight = new float[length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                int from = (i - delay + length) % length;
                // Left echoes what the right held a moment ago, and the other way round.
                echoLeft[i] = tune.Right[from] * 0.7f + echoRight[from] * feedback;
                echoRight[i] = tune.Left[from] * 0.7f + echoLeft[from] * feedback;
            }
        }

        for (int i = 0; i < length; i++)
        {
            mix.Left[i] += tune.Left[i] + echoLeft[i] * wet;
            mix.Right[i] += tune.Right[i] + echoRight[i] * wet;
        }
    }
}
