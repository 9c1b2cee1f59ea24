using System;
using System.IO;
using CsCheck;
using Driftwood.Platform.Inputs;
using Xunit;

namespace Driftwood.Platform.Tests.Inputs;

/// <summary>
/// The replay reader under generated files: whatever it is given, it either reads a recording that
/// writes back to the same recording, or names a line and a reason. No other exception escapes.
/// </summary>
public class RecordingFuzzTests
{
    private const string Valid =
        "seed 7\nscene 2\nbuild Driftwood 1.0.0\n# dt pointer x y width height keys stick-x stick-y buttons\n"
        + "0.016666668 1 540 960 1080 1920 W+Up 0.25 -0.5 FaceDown\n"
        + "0.02 0 0 0 540 960 - 0 0 -\n"
        + "0.333 1 -3.5 1e3 720 1280 A+D+Space -1 1 Start+FaceDown\n"
        + "end 3\n";

    private static readonly string[] Tokens =
    [
        "seed", "scene", "build", "end", "#", "-", "0", "1", "-1", "3", "0.016666668", "1e39", "-1e-45", "NaN", "Infinity", "-0",
        "540", "960", "0x10", "1,5", "W", "W+A", "Up+", "+", "None", "Space", "FaceDown", "Start", "Turbo", "99999999999",
        string.Empty, "\t", "é", "\0", "\r", new string('x', 300),
    ];

    private static readonly Gen<string> Line = Gen.OneOf(
        Gen.OneOf(Tokens).Array[0, 12].Select(parts => string.Join(' ', parts)),
        Gen.String[0, 60]);

    private static readonly Gen<string> Assembled = Gen.Select(
        Gen.Bool,
        Line.Array[0, 16],
        Gen.OneOf("\n", "\r\n"),
        (seeded, lines, newline) => (seeded ? "seed 3" + newline : string.Empty) + string.Join(newline, lines));

    /// <summary>The valid recording with one change: cut at a point, a character replaced, or one inserted.</summary>
    private static readonly Gen<string> Mutated = Gen.Select(
        Gen.Int[0, Valid.Length - 1],
        Gen.Char,
        Gen.Int[0, 2],
        (at, c, kind) => kind switch
        {
            0 => Valid[..at],
            1 => string.Concat(Valid.AsSpan(0, at), c.ToString(), Valid.AsSpan(at + 1)),
            _ => Valid.Insert(at, c.ToString()),
        });

    [Fact]
    public void AnyFileIsReadOrRefusedWithItsLineAndNothingElseEscapes()
    {
        Gen.OneOf(Assembled, Mutated).Sample(ReadOrRefuse, iter: 4000);
    }

    [Fact]
    public void TheUnchangedRecordingReadsBackWhole()
    {
        InputRecording read = InputRecording.Parse(new StringReader(Valid));

        Assert.Equal((7, "2", "Driftwood 1.0.0", true, 3), (read.Seed, read.Scene, read.Build, read.IsComplete, read.Frames.Count));
    }

    [Fact]
    public void AHeaderHoldingAControlCharacterIsRefusedAtItsLine()
    {
        // Found by the fuzz test: a carriage return inside the build line was read, then refused on writing.
        var refused = Assert.Throws<ReplayFormatException>(() => InputRecording.Parse(new StringReader("seed 3\nbuild 1.0\r2\nend 0\n")));
        Assert.Equal(2, refused.Line);
    }

    private static void ReadOrRefuse(string text)
    {
        InputRecording read;
        try
        {
            read = InputRecording.Parse(new StringReader(text));
        }
        catch (ReplayFormatException refused)
        {
            Assert.True(refused.Line >= 1, $"no line named: {refused.Message}");
            Assert.False(string.IsNullOrWhiteSpace(refused.Reason));
            Assert.DoesNotContain('\n', refused.Message);
            return;
        }

        // Whatever was read is a recording: written out and read again, it is the same one.
        var written = new StringWriter();
        read.Save(written);
        InputRecording again = InputRecording.Parse(new StringReader(written.ToString()));
        Assert.Equal((read.Seed, read.Scene, read.Build, read.IsComplete), (again.Seed, again.Scene, again.Build, again.IsComplete));
        Assert.Equal(read.Frames, again.Frames);
    }
}
