using System;
using System.IO;
using Driftwood.Platform.Inputs;
using Xunit;

namespace Driftwood.Platform.Tests.Inputs;

/// <summary>Files that are not recordings at all and never end: a device, a runaway writer.</summary>
public class RecordingLimitsTests
{
    private const string Frame = "0.016666668 1 540 960 1080 1920 W 0.25 -0.5 -\n";

    public static TheoryData<string, string> EndlessInputs => new()
    {
        // A device that never ends a line (/dev/zero), and a file of good lines that never ends.
        { "\0", "longer than 1024 characters" },
        { Frame, "goes on past" },
    };

    [Theory]
    [MemberData(nameof(EndlessInputs))]
    public void AnEndlessFileStopsAtItsCapWithAMessage(string repeated, string reason)
    {
        using var endless = new EndlessReader("seed 1\n", repeated);

        ReplayFormatException error = Assert.Throws<ReplayFormatException>(() => InputRecording.Parse(endless, InputRecording.MaxLineLength, 1024 * 1024));

        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.True(endless.Served <= 1024 * 1024 + InputRecording.MaxLineLength, $"read {endless.Served} characters");
    }

    /// <summary>A reader that serves its start and then one text again and again, forever.</summary>
    private sealed class EndlessReader(string start, string repeated) : TextReader
    {
        public long Served { get; private set; }

        public override int Peek() => Next(advance: false);

        public override int Read() => Next(advance: true);

        private int Next(bool advance)
        {
            int c = Served < start.Length ? start[(int)Served] : repeated[(int)((Served - start.Length) % repeated.Length)];
            if (advance)
            {
                Served++;
            }

            return c;
        }
    }
}
