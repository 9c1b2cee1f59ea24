/*
 * Pairs each command-line option's name and help text with an action that stores its value in the
 * LaunchOptions it is handed. Numeric entries go through Number and --graphics through Quality,
 * which throw CommandLineException before the assignment, so a rejected value leaves the property
 * as it was. Switches ignore their argument and set a flag, while path and name options store the
 * text as given, unchecked here. The table keeps nothing between calls, and applying an entry
 * twice simply overwrites the earlier value.
 */
using System.Globalization;

namespace Driftwood.Desktop.CommandLine;

/// <summary>Every option the executable takes. Adding an option is adding a line here.</summary>
internal static class OptionTable
{
    /// <summary>
    /// A null value name is what makes an entry a switch, through Option.TakesValue. The width and
    /// height entries build their help from the same constants that they pass to Number, so the
    /// printed range and the enforced one stay in step.
    /// </summary>
    public static readonly Option[] All =
    [
        new("--scene", "N", "open the scene with build index N directly (0 loading, 1 gallery, 2 to 6 the levels, 7 the title screen)", (o, v) => o.Scene = Number(v, "--scene", 0)),
        new("--seed", "N", "seed the random generator (default 1)", (o, v) => o.Seed = Number(v, "--seed", int.MinValue)),
        new("--width", "W", $"window width in pixels, {LaunchOptions.MinWindowSize} to {LaunchOptions.MaxWindowSize} (default {LaunchOptions.DefaultWidth})", (o, v) => o.Width = Number(v, "--width", LaunchOptions.MinWindowSize, LaunchOptions.MaxWindowSize)),
        new("--height", "H", $"window height in pixels, {LaunchOptions.MinWindowSize} to {LaunchOptions.MaxWindowSize} (default {LaunchOptions.DefaultHeight})", (o, v) => o.Height = Number(v, "--height", LaunchOptions.MinWindowSize, LaunchOptions.MaxWindowSize)),
        new("--fullscreen", null, "start in borderless fullscreen", (o, _) => o.Fullscreen = true),
        new("--mute", null, "start with the sound off", (o, _) => o.Mute = true),
        new("--graphics", "high|low", "draw the world at full resolution (high) or at a lower one, for a slow GPU (low), this run", (o, v) => o.Graphics = Quality(v)),
        new("--reset-settings", null, "forget the kept settings and start from the defaults", (o, _) => o.ResetSettings = true),
        new("--reset-progress", null, "forget the levels reached and the best times, and start from the tutorial", (o, _) => o.ResetProgress = true),
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = Number(v, "--frames", 1)),
        new("--screenshot", "PATH", "save the last frame (at --frames N, or when the run ends) as a PNG at PATH", (o, v) => o.Screenshot = v),
        new("--fixed-step", null, "advance the game 1/60 s every frame, whatever the clock says", (o, _) => o.FixedStep = true),
        new("--headless", null, "run the game logic without a window", (o, _) => o.Headless = true),
        new("--record", "FILE", "write the seed, the scene and every frame's input to FILE, to play the run again", (o, v) => o.Record = v),
        new("--replay", "FILE", "play a recorded run again, frame by frame, at its recorded steps", (o, v) => o.Replay = v),
        new("--mix-to", "FILE", "with --replay: write what the run sounds like to FILE (.wav), without a window or a sound card", (o, v) => o.MixTo = v),
        new("--export-sounds", "DIR", "write every sound of the game as a WAV file into DIR and quit", (o, v) => o.ExportSounds = v),
        new("--export-icons", "DIR", "write the game's icon as PNG files (48, 128 and 256 pixels) into DIR and quit", (o, v) => o.ExportIcons = v),
        new("--verbose", null, "log scene loads and level ends to standard error", (o, _) => o.Verbose = true),
        new("--library-log", null, "diagnostics: also log the window library's information messages to standard error", (o, _) => o.LibraryLog = true),
        new("--probe", "NAME", "diagnostics: open a renderer check scene instead (see the list below)", (o, v) => o.Probe = v),
        new("--bench", null, "diagnostics: print frame rate and draw calls against a bare drawing loop", (o, _) => o.Bench = true),
        new("--version", null, "print the game's name and version and quit", (o, _) => o.Version = true),
        new("--help", null, "print this help", (o, _) => o.Help = true),
    ];

    /// <summary>
    /// Both bounds are inclusive: --width accepts 64 and 8192 but refuses 63 and 8193. With
    /// int.MinValue as the minimum, as for --seed, or the default maximum, that side's test cannot
    /// fail.
    /// </summary>
    private static int Number(string? value, string option, int minimum, int maximum = int.MaxValue)
    {
        // Invariant parsing keeps the result independent of the machine's locale. A sign and
        // surrounding spaces are accepted; null, empty text, "1.5" and "3000000000", which
        // overflows an int, all fail here rather than at the range tests.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            throw new CommandLineException($"{option} needs a whole number, not '{value}'.");
        }

        // For --frames the minimum is 1, so "0" parses but stops here.
        if (number < minimum)
        {
            throw new CommandLineException($"{option} must be at least {minimum}, not {number}.");
        }

        if (number > maximum)
        {
            throw new CommandLineException($"{option} must be at most {maximum}, not {number}.");
        }

        return number;
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "High", an empty value and null all reach the
    /// throwing arm.
    /// </summary>
    private static Settings.GraphicsQuality Quality(string? value) => value switch
    {
        "high" => Settings.GraphicsQuality.High,
        "low" => Settings.GraphicsQuality.Low,
        _ => throw new CommandLineException($"--graphics is high or low, not '{value}'."),
    };
}
