using System.Globalization;
using System.IO;
using Driftwood.Desktop.CommandLine;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// What a recording decides about the run that plays it: the seed, the scene it started in and the
/// window it had. A recording from another build of the game, or one asked to start elsewhere than it
/// did, would play a different game: that is a <see cref="BadInputException"/>, not a silent mismatch.
/// </summary>
internal static class ReplaySettings
{
    /// <summary>Takes the recording's settings into the options; a recording cut short is noted on <paramref name="log"/>.</summary>
    public static void Apply(InputReplayer replay, LaunchOptions options, TextWriter log)
    {
        string input = BadInputException.Name("--replay", options.Replay);
        InputRecording recording = replay.Recording;
        if (recording.Build is { } build && build != BuildInfo.Version)
        {
            throw new BadInputException(input, $"it was recorded by {build}; this is {BuildInfo.Version}, which may play it differently");
        }

        if (recording.Scene is { } scene)
        {
            AdoptScene(scene, options, input);
        }

        options.Seed = replay.Seed;
        if (replay.ScreenSize is { } size)
        {
            if (size.X < LaunchOptions.MinWindowSize || size.Y < LaunchOptions.MinWindowSize
                || size.X > LaunchOptions.MaxWindowSize || size.Y > LaunchOptions.MaxWindowSize)
            {
                throw new BadInputException(input, string.Create(
                    CultureInfo.InvariantCulture,
                    $"its screen size {size.X} × {size.Y} is outside {LaunchOptions.MinWindowSize} to {LaunchOptions.MaxWindowSize} pixels a side"));
            }

            options.Width = (int)size.X;
            options.Height = (int)size.Y;
        }

        if (!recording.IsComplete)
        {
            log.WriteLine($"driftwood: {input}: the recording has no closing 'end' line (the run was cut short); playing its {replay.FrameCount} whole frames");
        }
    }

    /// <summary>The scene a recording names as it is written: the build index, or the name of a renderer probe.</summary>
    public static string SceneName(LaunchOptions options, int firstScene)
        => options.Probe ?? (options.Scene ?? firstScene).ToString(CultureInfo.InvariantCulture);

    private static void AdoptScene(string scene, LaunchOptions options, string input)
    {
        // A number, even one out of the build list's range, names a scene; the range is checked with the list.
        if (int.TryParse(scene, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
        {
            if (options.Probe != null || (options.Scene is int asked && asked != index))
            {
                throw new BadInputException(input, $"the run started in scene {index}, not in the {Asked(options)} asked for; leave --scene out to play it where it started");
            }

            options.Scene = index;
            return;
        }

        if (options.Scene != null || (options.Probe != null && options.Probe != scene))
        {
            throw new BadInputException(input, $"the run started in the probe '{scene}', not in the {Asked(options)} asked for");
        }

        options.Probe = scene;
    }

    private static string Asked(LaunchOptions options)
        => options.Probe != null ? $"probe '{options.Probe}'" : $"scene {options.Scene}";
}
