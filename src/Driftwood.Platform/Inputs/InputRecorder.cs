using System;
using System.IO;
using System.Text;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// Writes a run's input as it is played (see <see cref="InputRecording"/> for the format): the seed
/// at once, then a line for every frame, flushed as it goes, and the closing line when disposed.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter writer;
    private int frames;
    private bool closed;

    public InputRecorder(TextWriter writer, int seed)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
        writer.WriteLine(InputRecording.FormatSeed(seed));
        writer.WriteLine("# " + InputRecording.Columns);
    }

    public int FrameCount => frames;

    public static InputRecorder Create(string path, int seed)
        => new(new StreamWriter(path, false, new UTF8Encoding(false)), seed);

    /// <summary>Records the input the backend put into the state for the frame about to run with this delta.</summary>
    public void Record(InputState state, float deltaTime)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        writer.WriteLine(InputRecording.FormatFrame(InputFrame.Capture(state, deltaTime)));
        writer.Flush();
        frames++;
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        writer.WriteLine(InputRecording.FormatEnd(frames));
        writer.Dispose();
    }
}
