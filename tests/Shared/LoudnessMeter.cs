using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Xunit;

namespace Driftwood.Testing;

/// <summary>What ffmpeg's broadcast loudness meter reads of a WAV file: LUFS and dBTP.</summary>
internal readonly record struct LoudnessReading(double Integrated, double TruePeak, double MomentaryMax)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"I {Integrated:0.0} LUFS, true peak {TruePeak:0.0} dBTP, momentary max {MomentaryMax:0.0} LUFS");
}

/// <summary>
/// Runs ffmpeg's ebur128 filter on a file. The sound is followed by half a second of silence, so a
/// clip shorter than the meter's 400 ms window is still read; a mono file counts as heard on both
/// speakers, as the mixer plays it.
/// </summary>
internal static partial class LoudnessMeter
{
    private static readonly Lazy<string?> Missing = new(FindProblem);

    /// <summary>Why nothing can be measured here (ffmpeg not installed), or null when it can.</summary>
    public static string? Unavailable => Missing.Value;

    public static LoudnessReading Measure(string wavPath)
    {
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string argument in (string[])["-hide_banner", "-nostats", "-i", wavPath, "-af", "apad=pad_dur=0.5,ebur128=peak=true:dualmono=true", "-f", "null", "-"])
        {
            start.ArgumentList.Add(argument);
        }

        using Process ffmpeg = Process.Start(start)!;
        ffmpeg.StandardOutput.ReadToEndAsync();
        string log = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
        {
            throw new InvalidOperationException($"ffmpeg could not measure {wavPath}:\n{log}");
        }

        int summary = log.LastIndexOf("Summary:", StringComparison.Ordinal);
        double momentaryMax = double.NegativeInfinity;
        foreach (Match m in Momentary().Matches(log[..summary]))
        {
            momentaryMax = Math.Max(momentaryMax, Number(m.Groups[1].Value));
        }

        return new LoudnessReading(
            Number(Integrated().Match(log, summary).Groups[1].Value),
            Number(Peak().Match(log, summary).Groups[1].Value),
            momentaryMax);
    }

    private static double Number(string text) => text == "-inf" ? double.NegativeInfinity : double.Parse(text, CultureInfo.InvariantCulture);

    private static string? FindProblem()
    {
        try
        {
            using Process? ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", "-hide_banner -filters") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            string filters = ffmpeg!.StandardOutput.ReadToEnd();
            ffmpeg.WaitForExit();
            return filters.Contains("ebur128", StringComparison.Ordinal) ? null : "ffmpeg has no ebur128 filter here, so loudness cannot be measured";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or FileNotFoundException)
        {
            return "ffmpeg is not installed (apt package ffmpeg; .ci/run installs it), so loudness cannot be measured";
        }
    }

    [GeneratedRegex(@"\bM:\s*(-?[0-9.]+|-inf)")]
    private static partial Regex Momentary();

    [GeneratedRegex(@"\bI:\s*(-?[0-9.]+|-inf) LUFS")]
    private static partial Regex Integrated();

    [GeneratedRegex(@"Peak:\s*(-?[0-9.]+|-inf) dBFS")]
    private static partial Regex Peak();
}

/// <summary>A test that measures loudness with ffmpeg: skipped, saying why, where ffmpeg is not installed.</summary>
internal sealed class LoudnessFactAttribute : FactAttribute
{
    public LoudnessFactAttribute()
    {
        if (LoudnessMeter.Unavailable is string reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>The theory form of <see cref="LoudnessFactAttribute"/>.</summary>
internal sealed class LoudnessTheoryAttribute : TheoryAttribute
{
    public LoudnessTheoryAttribute()
    {
        if (LoudnessMeter.Unavailable is string reason)
        {
            Skip = reason;
        }
    }
}
