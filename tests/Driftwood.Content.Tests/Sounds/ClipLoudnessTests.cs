/*
 * Writes the clips of the shared sound bank to WAV files in a temporary folder, has the loudness
 * meter read each file, and holds the readings against limits that depend on the clip's family.
 * Measuring runs in parallel and fills one dictionary; judging starts only once all readings are
 * in, on a single thread. Misses are gathered in a list and asserted together at the end, so one
 * run names them all.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Driftwood.Content.Sounds;
using Driftwood.Platform.Audio;
using Driftwood.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Sounds;

/// <summary>Every clip of the bank written as the exporter writes it and read by ffmpeg's loudness meter.</summary>
public sealed class ClipLoudnessTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"driftwood-clip-loudness-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The test body makes the folder, not the constructor, so it may be absent if the test
        // failed early, and Directory.Delete would then throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [LoudnessFact]
    public void Music_ambience_and_each_family_of_effects_meet_their_loudness_and_no_clip_passes_minus_1_dBTP()
    {
        Directory.CreateDirectory(folder);
        SoundBank bank = SoundBank.Shared;
        var readings = new Dictionary<string, LoudnessReading>();
        Parallel.ForEach(bank.All, clip =>
        {
            string path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Write(clip, path);
            LoudnessReading reading = LoudnessMeter.Measure(path);
            // Dictionary does not allow concurrent writes. Writing and measuring stay outside the
            // lock so that they can overlap.
            lock (readings)
            {
                readings[clip.Name] = reading;
            }
        });

        var faults = new List<string>();
        foreach (AudioClip clip in bank.All)
        {
            LoudnessReading reading = readings[clip.Name];
            SoundFamily family = bank.FamilyOf(clip.Name);
            output.WriteLine($"{clip.Name,-22} {family,-10} {reading}");
            if (reading.TruePeak > -1d)
            {
                faults.Add($"{clip.Name} peaks at {reading.TruePeak:0.0} dBTP, above −1");
            }

            // Adding 20 turns the reading into its distance from the target: −21.3 LUFS gives 1.3
            // and is reported.
            if (family == SoundFamily.Music && Math.Abs(reading.Integrated + 20d) > 1d)
            {
                faults.Add($"the music {clip.Name} is {reading.Integrated:0.0} LUFS, not −20 ± 1");
            }

            if (family == SoundFamily.Ambience && reading.Integrated is < -28d or > -24d)
            {
                faults.Add($"the ambience {clip.Name} is {reading.Integrated:0.0} LUFS, not −28 to −24");
            }
        }

        foreach (IGrouping<SoundFamily, AudioClip> effects in bank.All.GroupBy(c => bank.FamilyOf(c.Name)).Where(g => g.Key is not (SoundFamily.Music or SoundFamily.Ambience)))
        {
            // GroupBy yields no empty group, so MaxBy and MinBy find a clip. A family of one clip
            // has a spread of 0 and passes.
            AudioClip loudest = effects.MaxBy(c => readings[c.Name].MomentaryMax)!;
            AudioClip quietest = effects.MinBy(c => readings[c.Name].MomentaryMax)!;
            double spread = readings[loudest.Name].MomentaryMax - readings[quietest.Name].MomentaryMax;
            if (spread > 3d)
            {
                faults.Add($"{effects.Key}: {loudest.Name}'s loudest moment is {spread:0.0} LU above {quietest.Name}'s, more than 3");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
