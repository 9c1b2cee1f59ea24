using System;
using System.Collections.Generic;
using System.Linq;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>
/// The music of the levels, one long loop per mood, written section by section so that a player
/// hears well over a minute and a half before anything comes round again. The day: 56 bars in C
/// major at 128 beats a minute (105 s), a full band under a marimba tune, a lighter middle where
/// bells take the tune over picked strings, a breath of held chords, and the first tune back with a
/// new answer. The shark waters: the day's piece turned minor and wound up, 56 bars at 132 beats a
/// minute (102 s) with the same tune-making over a driving band. The night: 24 bars in A minor at 76 beats a minute (76 s), a low heartbeat, a slow
/// picked chord and a bell that barely moves. Notes ring over the end into the start, so the loop
/// has no seam.
/// </summary>
internal static class MusicLoop
{
    // C G Am F | C G F C | Am F C G | F G C G
    private static readonly int[] DayRoots = [48, 55, 57, 53, 48, 55, 53, 48, 57, 53, 48, 55, 53, 55, 48, 55];
    private static readonly bool[] DayMinor = [false, false, true, false, false, false, false, false, true, false, false, false, false, false, false, false];

    // F C Dm G | F C G C | Am Em F C | Dm F G G
    private static readonly int[] MiddleRoots = [53, 48, 50, 55, 53, 48, 55, 48, 57, 52, 53, 48, 50, 53, 55, 55];
    private static readonly bool[] MiddleMinor = [false, false, true, false, false, false, false, false, true, true, false, false, true, false, false, false];

    // Am F C G | Am F G G
    private static readonly int[] BreathRoots = [57, 53, 48, 55, 57, 53, 55, 55];
    private static readonly bool[] BreathMinor = [true, false, false, false, true, false, false, false];

    // Am F C G | Am F E E | Dm Am F E | Am F G Am, then the first eight again with the tune changed.
    private static readonly int[] NightRoots = [57, 53, 48, 55, 57, 53, 52, 52, 50, 57, 53, 52, 57, 53, 55, 57];
    private static readonly bool[] NightMinor = [true, false, false, false, true, false, false, false, true, true, false, false, true, false, false, true];

    // The shark waters: Am F C G | Am F E E | Dm Am F E | Am F G Am round a tense band, Dm Am E Am under the bells.
    private static readonly int[] SharkRoots = NightRoots;
    private static readonly bool[] SharkMinor = NightMinor;
    private static readonly int[] SharkMiddleRoots = [50, 57, 52, 57, 50, 57, 52, 52, 53, 48, 50, 52, 53, 50, 52, 52];
    private static readonly bool[] SharkMiddleMinor = [true, true, false, true, true, true, false, false, false, false, true, false, false, true, false, false];

    // The major pentatonic the day's tune walks on, from G4 to E6; the night's A minor pentatonic, from A4 to E6.
    private static readonly int[] DayNotes = [67, 69, 72, 74, 76, 79, 81, 84, 86, 88];
    private static readonly int[] NightNotes = [69, 72, 74, 76, 79, 81, 84, 86, 88];

    /// <summary>Rhythms of a bar of tune as (start, length) in eighths.</summary>
    private static readonly (int Start, int Length)[][] Rhythms =
    [
        [(0, 2), (2, 1), (3, 1), (4, 2), (6, 2)],
        [(0, 1), (1, 1), (2, 2), (4, 1), (5, 1), (6, 2)],
        [(0, 3), (3, 1), (4, 4)],
        [(0, 2), (2, 2), (4, 1), (5, 1), (6, 1), (7, 1)],
        [(0, 1), (1, 2), (3, 1), (4, 3), (7, 1)],
    ];

    private static readonly (int Start, int Length)[][] NightRhythms =
    [
        [(0, 4), (4, 4)],
        [(0, 6), (6, 2)],
        [(0, 3), (3, 1), (4, 4)],
        [(0, 8)],
    ];

    public static SoundCanvas Day(RandomGenerator random) => Compose(random, new Piece(
        Tempo: 128f,
        Notes: DayNotes,
        Rhythms: Rhythms,
        Sections:
        [
            new Section(DayRoots, DayMinor, Texture.Full, [0, 0, 1, 0]),
            new Section(MiddleRoots, MiddleMinor, Texture.Light, [2, 3, 2, 4]),
            new Section(BreathRoots, BreathMinor, Texture.Breath, [-1, 5]),
            new Section(DayRoots, DayMinor, Texture.Full, [0, 6, 7, 0]),
        ]));

    /// <summary>The day's music made tense: the same sections and tune-making, in A minor, faster, over a driving band.</summary>
    public static SoundCanvas Shark(RandomGenerator random) => Compose(random, new Piece(
        Tempo: 132f,
        Notes: DayNotes,
        Rhythms: Rhythms,
        Sections:
        [
            new Section(SharkRoots, SharkMinor, Texture.Tense, [0, 0, 1, 0]),
            new Section(SharkMiddleRoots, SharkMiddleMinor, Texture.Light, [2, 3, 2, 4]),
            new Section(BreathRoots, BreathMinor, Texture.Breath, [-1, 5]),
            new Section(SharkRoots, SharkMinor, Texture.Tense, [0, 6, 7, 0]),
        ]));

    public static SoundCanvas Night(RandomGenerator random) => Compose(random, new Piece(
        Tempo: 76f,
        Notes: NightNotes,
        Rhythms: NightRhythms,
        Sections:
        [
            new Section(NightRoots, NightMinor, Texture.Night, [0, 1, 2, 3]),
            new Section(NightRoots[..8], NightMinor[..8], Texture.Night, [4, 0]),
        ]));

    private static SoundCanvas Compose(RandomGenerator random, Piece piece)
    {
        float beat = 60f / piece.Tempo;
        float bar = 4f * beat;
        int bars = piece.Sections.Sum(s => s.Bars);
        var canvas = new SoundCanvas(bars * bar, stereo: true, loops: true);
        var tune = new SoundCanvas(bars * bar, stereo: true, loops: true);
        var phraseSeeds = new Dictionary<int, int>();
        int first = 0;
        foreach (Section section in piece.Sections)
        {
            for (int b = 0; b < section.Bars; b++)
            {
                float t0 = (first + b) * bar;
                int[] chord = ChordNotes(section, b);
                Band(canvas, random, section.Texture, chord, t0, beat);
            }

            for (int p = 0; p < section.Phrases.Length; p++)
            {
                int phrase = section.Phrases[p];
                if (phrase < 0)
                {
                    continue;
                }

                if (!phraseSeeds.TryGetValue(phrase, out int seed))
                {
                    seed = (int)random.NextUInt();
                    phraseSeeds[phrase] = seed;
                }

                Tune(tune, piece, section, 4 * p, first + 4 * p, seed, bar, beat);
            }

            first += section.Bars;
        }

        bool night = piece.Sections[0].Texture == Texture.Night;
        Echo(tune, canvas, delaySeconds: 3 * beat / 2, feedback: night ? 0.5f : 0.35f, wet: night ? 0.45f : 0.3f);
        return canvas;
    }

    private static int[] ChordNotes(Section section, int bar)
    {
        int root = section.Roots[bar];
        return [root, root + (section.Minor[bar] ? 3 : 4), root + 7];
    }

    private static void Band(SoundCanvas canvas, RandomGenerator random, Texture texture, int[] chord, float t0, float beat)
    {
        int root = chord[0];
        var shakerShape = new NoiseShape(FilterMode.HighPass, _ => 7000f, 0.8f, t => Wave.Strike(t, 0.004f, 0.025f));
        var rimShape = new NoiseShape(FilterMode.BandPass, _ => 1800f, 3f, t => Wave.Strike(t, 0.0005f, 0.02f));
        switch (texture)
        {
            case Texture.Full:
                Instruments.Kick(canvas, t0, 0.55f);
                Instruments.Kick(canvas, t0 + 2 * beat, 0.45f);
                foreach (float b in (float[])[1f, 3f])
                {
                    Instruments.Noise(canvas, random, t0 + b * beat, 0.12f, rimShape, 0.5f, -0.2f);
                    Instruments.Modes(canvas, t0 + b * beat, [420f, 1130f], [1f, 0.4f], [0.03f, 0.015f], 0.12f, -0.2f);
                }

                Shaker(canvas, random, shakerShape, t0, beat, 0.16f);
                (float Beat, int Interval, float Length)[] bass = [(0f, 0, 0.9f), (1.5f, 0, 0.4f), (2f, 7, 0.9f), (3f, 12, 0.4f), (3.5f, 7, 0.4f)];
                foreach ((float at, int interval, float length) in bass)
                {
                    Instruments.Bass(canvas, t0 + at * beat, length * beat, Wave.NoteFrequency(root - 12 + interval), 0.32f);
                }

                for (int b = 0; b < 4; b++)
                {
                    Strum(canvas, random, chord, t0 + (b + 0.5f) * beat, 0.13f, 0.28f);
                }

                break;
            case Texture.Tense:
                for (int b = 0; b < 4; b++)
                {
                    Instruments.Kick(canvas, t0 + b * beat, b % 2 == 0 ? 0.5f : 0.36f);
                    Strum(canvas, random, chord, t0 + (b + 0.5f) * beat, 0.11f, 0.12f);
                }

                foreach (float b in (float[])[1f, 3f])
                {
                    Instruments.Noise(canvas, random, t0 + b * beat, 0.12f, rimShape, 0.5f, -0.2f);
                }

                Shaker(canvas, random, shakerShape, t0, beat, 0.16f);
                int[] drive = [0, 0, 12, 0, 0, 7, 12, 7];
                for (int e = 0; e < 8; e++)
                {
                    Instruments.Bass(canvas, t0 + e * beat / 2, 0.4f * beat, Wave.NoteFrequency(root - 12 + drive[e]), 0.3f);
                }

                // The fifth held low under the bar, a half step above it leaning in on the last beat.
                Instruments.Pad(canvas, t0, 3f * beat, Wave.NoteFrequency(chord[2] - 12), 0.04f, 0.3f, release: 0.4f);
                Instruments.Pad(canvas, t0 + 3f * beat, beat, Wave.NoteFrequency(chord[2] - 11), 0.035f, 0.3f, release: 0.3f);
                break;
            case Texture.Light:
                Shaker(canvas, random, shakerShape, t0, beat, 0.12f);
                Instruments.Noise(canvas, random, t0 + 3 * beat, 0.12f, rimShape, 0.35f, -0.2f);
                Instruments.Bass(canvas, t0, 1.8f * beat, Wave.NoteFrequency(root - 12), 0.3f);
                Instruments.Bass(canvas, t0 + 2.5f * beat, 1.3f * beat, Wave.NoteFrequency(root - 12 + 7), 0.26f);
                int[] picking = [0, 1, 2, 1, 0, 2, 1, 2];
                for (int e = 0; e < 8; e++)
                {
                    float pan = -0.4f + 0.8f * (e % 4) / 3f;
                    Instruments.Pluck(canvas, random, t0 + e * beat / 2, Wave.NoteFrequency(chord[picking[e]] + 12), 0.15f, pan, 0.5f, brightness: 0.5f);
                }

                break;
            case Texture.Breath:
                Shaker(canvas, random, shakerShape, t0, beat, 0.08f);
                Instruments.Bass(canvas, t0, 3.8f * beat, Wave.NoteFrequency(root - 12), 0.3f);
                Strum(canvas, random, chord, t0, 0.16f, 1.6f);
                Strum(canvas, random, chord, t0 + 2.5f * beat, 0.1f, 1.2f);
                break;
            case Texture.Night:
                // A held chord under everything, melting into the next bar's.
                Instruments.Pad(canvas, t0, 4f * beat, Wave.NoteFrequency(chord[0]), 0.05f, -0.3f, release: 1.2f);
                Instruments.Pad(canvas, t0, 4f * beat, Wave.NoteFrequency(chord[1]), 0.035f, 0.3f, release: 1.2f);

                // A slow heartbeat: two soft low thumps at the head of the bar.
                Instruments.Kick(canvas, t0, 0.22f);
                Instruments.Kick(canvas, t0 + 0.4f * beat, 0.13f);
                Instruments.Bass(canvas, t0, 3.6f * beat, Wave.NoteFrequency(root - 12), 0.28f);
                for (int q = 0; q < 4; q++)
                {
                    int note = chord[q == 3 ? 1 : q] + (q == 2 ? 12 : 0);
                    Instruments.Pluck(canvas, random, t0 + q * beat, Wave.NoteFrequency(note), 0.12f, -0.3f + 0.2f * q, 1.2f, brightness: 0.3f);
                }

                // A soft pick on the last half beat leads each bar into the next.
                Instruments.Pluck(canvas, random, t0 + 3.5f * beat, Wave.NoteFrequency(chord[2]), 0.08f, 0.3f, 1f, brightness: 0.3f);

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(texture), texture, "No such texture.");
        }
    }

    private static void Shaker(SoundCanvas canvas, RandomGenerator random, NoiseShape shape, float t0, float beat, float amplitude)
    {
        for (int eighth = 0; eighth < 8; eighth++)
        {
            float accent = eighth % 2 == 1 ? 1f : 0.55f;
            Instruments.Noise(canvas, random, t0 + eighth * beat / 2, 0.1f, shape, amplitude * accent, 0.35f);
        }
    }

    /// <summary>A quick downstroke of the chord an octave up: the strings sound a few milliseconds apart.</summary>
    private static void Strum(SoundCanvas canvas, RandomGenerator random, int[] chord, float at, float amplitude, float ring)
    {
        for (int s = 0; s < chord.Length; s++)
        {
            Instruments.Pluck(canvas, random, at + s * 0.009f, Wave.NoteFrequency(chord[s] + 12), amplitude, -0.45f + 0.1f * s, ring, brightness: 0.6f);
        }
    }

    /// <summary>Four bars of tune: a rhythm per bar, strong beats on chord tones, steps between.</summary>
    private static void Tune(SoundCanvas tune, Piece piece, Section section, int sectionBar, int firstBar, int seed, float bar, float beat)
    {
        var random = new RandomGenerator(seed);
        int[] notes = piece.Notes;
        int index = notes.Length / 2;
        bool bells = section.Texture is Texture.Light or Texture.Night;
        for (int b = 0; b < 4 && sectionBar + b < section.Bars; b++)
        {
            (int Start, int Length)[] rhythm = b == 3 && section.Texture is Texture.Full or Texture.Tense
                ? [(0, 2), (2, 2), (4, 4)]
                : piece.Rhythms[random.Range(0, piece.Rhythms.Length)];
            var chordClasses = new HashSet<int>();
            foreach (int n in ChordNotes(section, sectionBar + b))
            {
                chordClasses.Add(n % 12);
            }

            foreach ((int start, int length) in rhythm)
            {
                int step = random.Range(-2, 3);
                index = Math.Clamp(index + (step == 0 ? 1 : step), 0, notes.Length - 1);
                if (start % 4 == 0)
                {
                    index = NearestChordTone(notes, index, chordClasses);
                }

                float at = (firstBar + b) * bar + start * beat / 2;
                float decay = 0.15f + 0.06f * length;
                float pan = 0.25f;
                if (bells)
                {
                    Instruments.Bell(tune, at, Wave.NoteFrequency(notes[index]), 0.14f, pan, decay: 0.35f + 0.1f * length, ratio: 2f);
                }
                else
                {
                    Instruments.Marimba(tune, at, Wave.NoteFrequency(notes[index]), 0.3f, pan, decay);
                }
            }
        }
    }

    private static int NearestChordTone(int[] notes, int index, HashSet<int> chordClasses)
    {
        for (int distance = 0; distance < notes.Length; distance++)
        {
            foreach (int candidate in (int[])[index - distance, index + distance])
            {
                if (candidate >= 0 && candidate < notes.Length && chordClasses.Contains(notes[candidate] % 12))
                {
                    return candidate;
                }
            }
        }

        return index;
    }

    /// <summary>
    /// A ping-pong echo of the tune into the mix, run twice round the loop so the echoes of the last
    /// bars fall on the first ones, as they would if the music had been playing for a while. Only the
    /// last delay's worth of echo is ever read back, so that is all it keeps: the first round leaves its
    /// last stretch for the start of the second, and the second mixes as it goes.
    /// </summary>
    private static void Echo(SoundCanvas tune, SoundCanvas mix, float delaySeconds, float feedback, float wet)
    {
        int length = tune.Length;
        int delay = SoundCanvas.Frames(delaySeconds);
        var recentLeft = new float[delay];
        var recentRight = new float[delay];

        // The first round: each echo feeds on the one a delay before it (nothing before the start).
        for (int i = 0; i < length; i++)
        {
            int from = (i - delay + length) % length;
            int slot = i % delay;
            float left = tune.Right[from] * 0.7f + recentRight[slot] * feedback;
            float right = tune.Left[from] * 0.7f + recentLeft[slot] * feedback;
            recentLeft[slot] = left;
            recentRight[slot] = right;
        }

        // The second round goes on counting from the first's end, so a slot still holds the echo a
        // delay before: for its first delay, what the first round left in its last stretch.
        for (int i = 0; i < length; i++)
        {
            // Left echoes what the right held a moment ago, and the other way round.
            int from = (i - delay + length) % length;
            int slot = (length + i) % delay;
            float left = tune.Right[from] * 0.7f + recentRight[slot] * feedback;
            float right = tune.Left[from] * 0.7f + recentLeft[slot] * feedback;
            recentLeft[slot] = left;
            recentRight[slot] = right;
            mix.Left[i] += tune.Left[i] + left * wet;
            mix.Right[i] += tune.Right[i] + right * wet;
        }
    }

    private sealed record Piece(float Tempo, int[] Notes, (int Start, int Length)[][] Rhythms, Section[] Sections);
}
