using System;
using System.Collections.Generic;
using System.IO;
using Driftwood.Content.Sounds;
using Driftwood.Platform.Audio;

namespace Driftwood.Desktop.Audio;

/// <summary>Writes every clip of the sound bank as a WAV file, so a person can listen and tools can measure.</summary>
internal static class SoundExporter
{
    /// <summary>Writes one "name.wav" per clip into the directory, creating it if needed; returns the paths.</summary>
    public static IReadOnlyList<string> Export(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        if (File.Exists(directory))
        {
            throw new IOException($"'{directory}' is a file, not a directory: the sounds need a directory to go into.");
        }

        Directory.CreateDirectory(directory);
        SoundBankWarmer.Start().Wait();
        var paths = new List<string>();
        foreach (AudioClip clip in SoundBank.Shared.All)
        {
            string path = Path.Combine(directory, clip.Name + ".wav");
            WavWriter.Write(clip, path);
            paths.Add(path);
        }

        return paths;
    }

    /// <summary>The <c>--export-sounds DIR</c> command: exports, says what it did, and returns the exit code (2 when it cannot write).</summary>
    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            IReadOnlyList<string> paths = Export(directory);
            output.WriteLine($"driftwood: wrote {paths.Count} sounds to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"driftwood: --export-sounds {directory}: cannot export the sounds: {e.Message}");
            return 2;
        }
    }
}
