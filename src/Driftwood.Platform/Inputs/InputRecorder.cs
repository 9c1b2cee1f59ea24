using System;
using System.IO;
using System.Text;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// Writes a run's input as it is played (see <see cref="InputRecording"/> for the format): the seed and
/// header at once, then a line for every frame (and for every scene command, before its frame), each
/// flushed as it goes so that a run cut short by a crash keeps every frame it played, and the closing
/// line when disposed. A write that fails throws
/// <see cref="IOException"/> at once, the header's included, so a file that cannot take the recording
/// is known before play starts.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter writer;
    private int frames;
    private bool closed;

    public InputRecorder(TextWriter writer, int seed, string? scene = null, string? build = null)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
        writer.WriteLine(InputRecording.FormatSeed(seed));
        foreach (string line in InputRecording.FormatHeader(scene, build))
        {
            writer.WriteLine(line);
        }

        writer.WriteLine("# " + InputRecording.Columns);
        writer.Flush();
    }

    public int FrameCount => frames;

    /// <summary>
    /// Creates (or empties) the file and writes the header; a file that cannot be written throws here,
    /// and what it could not take whole is removed.
    /// </summary>
    public static InputRecorder Create(string path, int seed, string? scene = null, string? build = null)
    {
        var writer = new StreamWriter(path, false, new UTF8Encoding(false));
        try
        {
            return new InputRecorder(writer, seed, scene, build);
        }
        catch (Exception failure) when (FileWriteFailure.Is(failure))
        {
            Abandon(writer);

            // Only a file of its own is removed: a device such as /dev/full, or a pipe, stays what it was.
            if (FileKind.IsRegular(path, out _))
            {
                File.Delete(path);
            }
            if (failure is IOException)
            {
                throw;
            }

            throw new IOException(FileWriteFailure.Describe(failure), failure);
        }
    }

    /// <summary>Records the input the backend put into the state for the frame about to run with this delta.</summary>
    public void Record(InputState state, float deltaTime)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        WriteLine(InputRecording.FormatFrame(InputFrame.Capture(state, deltaTime)));
        frames++;
    }

    /// <summary>Records a scene command the host carries out before the frame about to be recorded.</summary>
    public void RecordCommand(SceneCommand command)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        WriteLine(InputRecording.FormatCommand(command));
    }

    /// <summary>Writes one line and hands it to the file at once; a full disk or a lost device is an <see cref="IOException"/> that says so.</summary>
    private void WriteLine(string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception failure) when (failure is not IOException && FileWriteFailure.Is(failure))
        {
            throw new IOException(FileWriteFailure.Describe(failure), failure);
        }
    }

    /// <summary>Closes the file without its closing line, after a write failed: what was written stays, marked cut short.</summary>
    public void Abandon()
    {
        if (!closed)
        {
            closed = true;
            Abandon(writer);
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        try
        {
            writer.WriteLine(InputRecording.FormatEnd(frames));
            writer.Dispose();
        }
        catch (Exception failure) when (FileWriteFailure.Is(failure))
        {
            // The closing line did not fit: the file stays as a recording cut short, and the caller hears why.
            Abandon(writer);
            if (failure is IOException)
            {
                throw;
            }

            throw new IOException(FileWriteFailure.Describe(failure), failure);
        }
    }

    private static void Abandon(TextWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception failure) when (FileWriteFailure.Is(failure))
        {
            // The buffered rest could not be written either; the lines already flushed are kept.
        }
    }
}
