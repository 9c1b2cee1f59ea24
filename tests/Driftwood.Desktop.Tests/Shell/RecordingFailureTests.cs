/*
 * Records a hundred frames through FrameInput onto a stream that runs out of room, then checks the
 * log and parses what was kept. FillingStream plays the disk, and the log and its bytes are read
 * only after the input has been disposed, so closing a failed recording is covered too.
 */
using System;
using System.IO;
using System.Text;
using Driftwood.Desktop.Shell;
using Driftwood.Platform.Inputs;
using Xunit;

namespace Driftwood.Desktop.Tests.Shell;

/// <summary>A disk that fills up while the game records: the player plays on, the file keeps what it got.</summary>
public class RecordingFailureTests
{
    [Fact]
    public void ADiskThatFillsMidRecordingStopsTheRecordingWithOneLineAndPlayGoesOn()
    {
        var disk = new FillingStream(capacity: 1000);
        var log = new StringWriter();
        var state = new InputState();
        using (var input = FrameInput.Recording(new InputRecorder(new StreamWriter(disk, new UTF8Encoding(false)), 9, "2"), "run.rec", log))
        {
            for (int frame = 0; frame < 100; frame++)
            {
                float dt = 1f / 60f;
                // W is down on even frames and up on odd ones, so a lost or shifted frame shows
                // when the recording is read back.
                state.SetKey(Key.W, frame % 2 == 0);
                // Next must keep returning true after the disk has filled: a failed recording does
                // not end play.
                Assert.True(input.Next(state, ref dt));
            }

            Assert.True(input.RecordingFailed);
        }

        string said = log.ToString();
        Assert.Single(said.TrimEnd().Split('\n'));
        Assert.StartsWith("driftwood: --record run.rec: stopped recording after ", said, StringComparison.Ordinal);
        Assert.Contains("No space left on device", said, StringComparison.Ordinal);

        // What reached the disk is a recording cut short: every whole frame before the disk filled.
        InputRecording kept = InputRecording.Parse(new StringReader(Encoding.UTF8.GetString(disk.Written)));
        Assert.False(kept.IsComplete);
        // The range is loose because the count depends on how the text is buffered and how long
        // each frame's entry is; it only has to be some frames, well short of 100.
        Assert.InRange(kept.Frames.Count, 10, 40);
        for (int frame = 0; frame < kept.Frames.Count; frame++)
        {
            // Keys is a bit mask with one bit per key, at the position of the key's enum value.
            Assert.Equal(frame % 2 == 0, (kept.Frames[frame].Keys & (1UL << (int)Key.W)) != 0);
        }
    }

    /// <summary>A disk with room for so many bytes: a write that does not fit fails, as a full disk's does.</summary>
    private sealed class FillingStream(int capacity) : Stream
    {
        private readonly MemoryStream kept = new();

        public byte[] Written => kept.ToArray();

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => kept.Length;

        public override long Position
        {
            get => kept.Length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that would pass the capacity is refused whole: with 990 of 1000 bytes used,
            // a write of 20 stores nothing and throws. Bytes kept earlier stay readable through
            // Written.
            if (kept.Length + count > capacity)
            {
                throw new IOException("No space left on device");
            }

            kept.Write(buffer, offset, count);
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
