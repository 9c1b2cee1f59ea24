using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// A recorded run: the random seed, where it started, and every frame's input, as a text file that can
/// be attached to a bug report. The first line is <c>seed N</c>; then, optionally, <c>scene S</c> (the
/// scene the run started in) and <c>build V</c> (the version of the game that recorded it); then one
/// line per frame with ten fields separated by spaces — delta time, pointer held (0 or 1), pointer x
/// and y (screen pixels, y up), screen width and height, the keys held (names joined by '+', or '-'),
/// the stick's x and y, the gamepad buttons held (the same way) — and last <c>end N</c> with the number
/// of frames. A line <c>do restart-level</c> or <c>do title-screen</c> between frames is a choice the
/// host's own menus made there (<see cref="SceneCommand"/>): a replay takes it after putting the next
/// frame's input in place and before that frame runs, as the live run did. Lines starting with '#' are
/// notes. Numbers are written so that they read back bit for bit.
/// A recording cut short (the game crashed, the disk filled) has no <c>end</c> line: it still plays,
/// up to its last whole line, and says it is incomplete.
/// </summary>
public sealed class InputRecording
{
    public const string Columns = "dt pointer x y width height keys stick-x stick-y buttons";

    /// <summary>No line of a recording is longer (a frame's line is about a hundred characters).</summary>
    public const int MaxLineLength = 1024;

    /// <summary>No recording is larger: about six hours of play.</summary>
    public const long MaxCharacters = 64L * 1024 * 1024;

    /// <summary>A header's value (a scene, a version line) is at most this long.</summary>
    public const int MaxHeaderLength = 200;

    private const int FieldCount = 10;

    private const string CommandWord = "do";

    public InputRecording(int seed, IReadOnlyList<InputFrame> frames, string? scene = null, string? build = null, bool isComplete = true, IReadOnlyList<RecordedCommand>? commands = null)
    {
        ArgumentNullException.ThrowIfNull(frames);
        Seed = seed;
        Frames = frames;
        Commands = commands ?? [];
        Scene = scene;
        Build = build;
        IsComplete = isComplete;
    }

    public int Seed { get; }

    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>The scene commands taken during the run, in the order taken, each with the frame it came before.</summary>
    public IReadOnlyList<RecordedCommand> Commands { get; }

    /// <summary>The scene the run started in, as the recording names it; null when it does not say.</summary>
    public string? Scene { get; }

    /// <summary>The version of the game that recorded the run; null when it does not say.</summary>
    public string? Build { get; }

    /// <summary>False for a recording cut short, without its closing line.</summary>
    public bool IsComplete { get; }

    /// <summary>Reads a recording from a file; a file that cannot be read is a <see cref="ReplayFormatException"/> too (with no line).</summary>
    public static InputRecording Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8);
            return Parse(reader);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFormatException($"cannot read '{path}': {error.Message}", error);
        }
    }

    /// <summary>
    /// Reads a recording; anything malformed, or a line or a file beyond the caps, is a
    /// <see cref="ReplayFormatException"/> naming the line. A missing closing line is not an error: the
    /// frames read so far are the recording (less a last line cut off mid-way), marked incomplete.
    /// </summary>
    public static InputRecording Parse(TextReader reader) => Parse(reader, MaxLineLength, MaxCharacters);

    internal static InputRecording Parse(TextReader source, int maxLineLength, long maxCharacters)
    {
        ArgumentNullException.ThrowIfNull(source);
        var reader = new BoundedLineReader(source, maxLineLength, maxCharacters);
        int? seed = null;
        int? declared = null;
        int endLine = 0;
        string? scene = null;
        string? build = null;
        var frames = new List<InputFrame>();
        var commands = new List<RecordedCommand>();
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            int lineNumber = reader.LineNumber;
            string text = line.Trim();
            if (seed == null)
            {
                seed = ParseSeed(text, lineNumber);
                continue;
            }

            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }

            if (declared != null)
            {
                throw new ReplayFormatException(lineNumber, $"nothing may follow the 'end' line of line {endLine}, found '{Shorten(text)}'");
            }

            if (text.StartsWith("end", StringComparison.Ordinal))
            {
                declared = ParseEnd(text, lineNumber, frames.Count);
                endLine = lineNumber;
                continue;
            }

            if (frames.Count == 0 && Header(text, "scene", lineNumber, ref scene))
            {
                continue;
            }

            if (frames.Count == 0 && Header(text, "build", lineNumber, ref build))
            {
                continue;
            }

            if (!reader.LastLineTerminated)
            {
                // The very last line, without its line break and with no closing line after it, is where
                // the recording was cut: it may stop mid-number, so only whole lines count.
                break;
            }

            if (text.StartsWith(CommandWord, StringComparison.Ordinal) && (text.Length == CommandWord.Length || text[CommandWord.Length] == ' '))
            {
                commands.Add(new RecordedCommand(frames.Count, ParseCommand(text, lineNumber)));
                continue;
            }

            frames.Add(ParseFrame(text, lineNumber));
        }

        if (seed == null)
        {
            throw new ReplayFormatException(1, "the recording is empty: expected 'seed <number>'");
        }

        return new InputRecording(seed.Value, frames, scene, build, isComplete: declared != null, commands);
    }

    /// <summary>The first line of a recording.</summary>
    public static string FormatSeed(int seed) => $"seed {seed.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The header lines after the seed: the scene the run starts in and the build that recorded it, those given.</summary>
    public static IEnumerable<string> FormatHeader(string? scene, string? build)
    {
        if (scene != null)
        {
            yield return "scene " + HeaderValue(scene, nameof(scene));
        }

        if (build != null)
        {
            yield return "build " + HeaderValue(build, nameof(build));
        }
    }

    /// <summary>The closing line of a recording of <paramref name="frameCount"/> frames.</summary>
    public static string FormatEnd(int frameCount) => $"end {frameCount.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The line of a scene command, written before the frame it came before.</summary>
    public static string FormatCommand(SceneCommand command) => command switch
    {
        SceneCommand.RestartLevel => CommandWord + " restart-level",
        SceneCommand.TitleScreen => CommandWord + " title-screen",
        _ => throw new ArgumentOutOfRangeException(nameof(command), command, "not a scene command"),
    };

    /// <summary>One frame's line.</summary>
    public static string FormatFrame(in InputFrame frame)
    {
        var line = new StringBuilder(96);
        line.Append(Number(frame.DeltaTime)).Append(' ')
            .Append(frame.PointerHeld ? '1' : '0').Append(' ')
            .Append(Number(frame.PointerPosition.X)).Append(' ')
            .Append(Number(frame.PointerPosition.Y)).Append(' ')
            .Append(Number(frame.ScreenSize.X)).Append(' ')
            .Append(Number(frame.ScreenSize.Y)).Append(' ');
        AppendNames<Key>(line, frame.Keys);
        line.Append(' ')
            .Append(Number(frame.Stick.X)).Append(' ')
            .Append(Number(frame.Stick.Y)).Append(' ');
        AppendNames<GamepadButton>(line, frame.Buttons);
        return line.ToString();
    }

    public void Save(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteLine(FormatSeed(Seed));
        foreach (string line in FormatHeader(Scene, Build))
        {
            writer.WriteLine(line);
        }

        writer.WriteLine("# " + Columns);
        int command = 0;
        for (int i = 0; i <= Frames.Count; i++)
        {
            for (; command < Commands.Count && Commands[command].Frame <= i; command++)
            {
                writer.WriteLine(FormatCommand(Commands[command].Command));
            }

            if (i < Frames.Count)
            {
                writer.WriteLine(FormatFrame(Frames[i]));
            }
        }

        if (IsComplete)
        {
            writer.WriteLine(FormatEnd(Frames.Count));
        }
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void AppendNames<T>(StringBuilder line, ulong bits)
        where T : struct, Enum
    {
        bool any = false;
        foreach (T value in Enum.GetValues<T>())
        {
            int index = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            if ((bits & (1UL << index)) != 0)
            {
                line.Append(any ? "+" : string.Empty).Append(value.ToString());
                any = true;
            }
        }

        if (!any)
        {
            line.Append('-');
        }
    }

    private static int ParseSeed(string text, int lineNumber)
    {
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || parts[0] != "seed")
        {
            throw new ReplayFormatException(lineNumber, $"expected 'seed <number>', found '{Shorten(text)}'");
        }

        if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            throw new ReplayFormatException(lineNumber, $"the seed '{Shorten(parts[1])}' is not a whole number");
        }

        return seed;
    }

    private static string HeaderValue(string value, string what)
    {
        string trimmed = value.Trim();
        if (trimmed.Length == 0 || trimmed.Length > MaxHeaderLength || trimmed.Contains('\n', StringComparison.Ordinal) || trimmed.Contains('\r', StringComparison.Ordinal))
        {
            throw new ArgumentException($"a recording's {what} is one short line of text, not '{Shorten(value)}'", what);
        }

        return trimmed;
    }

    /// <summary>Reads a header line <c>name value</c> into <paramref name="value"/>; false when the line is not that header.</summary>
    private static bool Header(string text, string name, int lineNumber, ref string? value)
    {
        if (!text.StartsWith(name, StringComparison.Ordinal) || (text.Length > name.Length && text[name.Length] != ' '))
        {
            return false;
        }

        if (value != null)
        {
            throw new ReplayFormatException(lineNumber, $"the recording names its {name} twice");
        }

        string rest = text[name.Length..].Trim();
        if (rest.Length == 0)
        {
            throw new ReplayFormatException(lineNumber, $"expected '{name} <value>', found '{Shorten(text)}'");
        }

        if (rest.AsSpan().IndexOfAnyInRange('\0', '\u001f') >= 0 || rest.Contains('\u007f', StringComparison.Ordinal))
        {
            throw new ReplayFormatException(lineNumber, $"the {name} holds a control character");
        }

        if (rest.Length > MaxHeaderLength)
        {
            throw new ReplayFormatException(lineNumber, $"the {name} is longer than {MaxHeaderLength} characters");
        }

        value = rest;
        return true;
    }

    private static SceneCommand ParseCommand(string text, int lineNumber)
    {
        foreach (SceneCommand command in Enum.GetValues<SceneCommand>())
        {
            if (string.Join(' ', text.Split(' ', StringSplitOptions.RemoveEmptyEntries)) == FormatCommand(command))
            {
                return command;
            }
        }

        throw new ReplayFormatException(lineNumber, $"expected 'do restart-level' or 'do title-screen', found '{Shorten(text)}'");
    }

    private static int ParseEnd(string text, int lineNumber, int framesRead)
    {
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || parts[0] != "end" || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
        {
            throw new ReplayFormatException(lineNumber, $"expected 'end <frame count>', found '{Shorten(text)}'");
        }

        if (count != framesRead)
        {
            throw new ReplayFormatException(lineNumber, $"the recording says it has {count} frames but {framesRead} were read");
        }

        return count;
    }

    private static InputFrame ParseFrame(string text, int lineNumber)
    {
        string[] f = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != FieldCount)
        {
            throw new ReplayFormatException(lineNumber, $"a frame has {FieldCount} fields ({Columns}), found {f.Length}");
        }

        float dt = ParseNumber(f[0], "the delta time", lineNumber);
        if (dt < 0f)
        {
            throw new ReplayFormatException(lineNumber, $"the delta time {f[0]} is negative");
        }

        bool held = f[1] switch
        {
            "1" => true,
            "0" => false,
            _ => throw new ReplayFormatException(lineNumber, $"pointer held must be 0 or 1, found '{Shorten(f[1])}'"),
        };
        var pointer = new Vector2(ParseNumber(f[2], "the pointer's x", lineNumber), ParseNumber(f[3], "the pointer's y", lineNumber));
        var screen = new Vector2(ParseNumber(f[4], "the screen width", lineNumber), ParseNumber(f[5], "the screen height", lineNumber));
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            throw new ReplayFormatException(lineNumber, $"the screen size {f[4]} × {f[5]} is not positive");
        }

        ulong keys = ParseNames<Key>(f[6], "key", lineNumber);
        if ((keys & 1UL) != 0)
        {
            throw new ReplayFormatException(lineNumber, "'None' is not a key");
        }

        var stick = new Vector2(ParseNumber(f[7], "the stick's x", lineNumber), ParseNumber(f[8], "the stick's y", lineNumber));
        if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f)
        {
            throw new ReplayFormatException(lineNumber, $"the stick ({f[7]}, {f[8]}) is outside -1 to 1");
        }

        ulong buttons = ParseNames<GamepadButton>(f[9], "gamepad button", lineNumber);
        return new InputFrame(dt, held, pointer, screen, keys, stick, buttons);
    }

    private static float ParseNumber(string text, string what, int lineNumber)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            throw new ReplayFormatException(lineNumber, $"{what} '{Shorten(text)}' is not a number");
        }

        if (!float.IsFinite(value))
        {
            throw new ReplayFormatException(lineNumber, $"{what} '{Shorten(text)}' is not a finite number");
        }

        return value;
    }

    private static ulong ParseNames<T>(string text, string what, int lineNumber)
        where T : struct, Enum
    {
        if (text == "-")
        {
            return 0;
        }

        ulong bits = 0;
        foreach (string name in text.Split('+'))
        {
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, false, out T value) || !Enum.IsDefined(value))
            {
                throw new ReplayFormatException(lineNumber, $"'{Shorten(name)}' is not a {what}");
            }

            bits |= 1UL << Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }

        return bits;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "…");
}
