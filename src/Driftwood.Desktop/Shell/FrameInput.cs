using System;
using System.IO;
using Driftwood.Desktop.CommandLine;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Where each frame's input and time step come from: the devices (written to a recording with
/// --record) or a recording played back with --replay, at the steps it was recorded with; with them,
/// the shell's scene-changing choices, held in the recording before the frame they came before. A recording
/// that can no longer be written (the disk filled) stops with one line on standard error, and the game
/// plays on; the run then ends with the bad-input exit code, so a script knows the file is short.
/// </summary>
internal sealed class FrameInput : IDisposable
{
    private readonly InputReplayer? replayer;
    private readonly string? recordPath;
    private readonly TextWriter log;
    private InputRecorder? recorder;

    private FrameInput(InputRecorder? recorder, string? recordPath, InputReplayer? replayer, TextWriter log)
    {
        this.recorder = recorder;
        this.recordPath = recordPath;
        this.replayer = replayer;
        this.log = log;
    }

    /// <summary>The recording being played, if any; its seed, scene and screen size win over the command line's.</summary>
    public InputReplayer? Replay => replayer;

    public bool IsReplay => replayer != null;

    /// <summary>True once a recording stopped because its file could not be written.</summary>
    public bool RecordingFailed { get; private set; }

    /// <summary>
    /// Opens the recording to play or the file to record into, as the options ask.
    /// <paramref name="scene"/> is what the recording names as the scene the run starts in.
    /// </summary>
    public static FrameInput Open(LaunchOptions options, string scene, TextWriter log)
    {
        if (options.Record != null && options.Replay != null)
        {
            throw new CommandLineException("--record and --replay cannot be used together.");
        }

        if (options.Replay != null)
        {
            if (string.IsNullOrWhiteSpace(options.Replay))
            {
                throw new BadInputException(BadInputException.Name("--replay", options.Replay), "the path is empty");
            }

            if (Directory.Exists(options.Replay))
            {
                throw new BadInputException(BadInputException.Name("--replay", options.Replay), "that is a directory");
            }

            try
            {
                return new FrameInput(null, null, InputReplayer.Load(options.Replay), log);
            }
            catch (ReplayFormatException bad)
            {
                throw new BadInputException(BadInputException.Name("--replay", options.Replay), bad.Message);
            }
        }

        if (options.Record != null)
        {
            string path = OutputPath.CheckWritable("--record", options.Record);
            try
            {
                return Recording(InputRecorder.Create(path, options.Seed, scene, BuildInfo.Version), options.Record, log);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                throw new BadInputException(BadInputException.Name("--record", options.Record), failure.Message);
            }
        }

        return new FrameInput(null, null, null, log);
    }

    /// <summary>Input from the devices, recorded by <paramref name="recorder"/> into the file the player named <paramref name="path"/>.</summary>
    public static FrameInput Recording(InputRecorder recorder, string path, TextWriter log) => new(recorder, path, null, log);

    /// <summary>
    /// Sets this frame's input: the recorded frame when replaying (its step replaces
    /// <paramref name="deltaTime"/>), else what the devices gave, recorded when asked.
    /// False once a replay has played its last frame.
    /// </summary>
    public bool Next(InputState state, ref float deltaTime)
    {
        if (replayer != null)
        {
            return replayer.TryApplyNext(state, out deltaTime);
        }

        if (recorder != null)
        {
            try
            {
                recorder.Record(state, deltaTime);
            }
            catch (IOException failure)
            {
                StopRecording(failure);
            }
        }

        return true;
    }

    /// <summary>
    /// The shell is about to carry out <paramref name="command"/>, before the next frame: a recording
    /// holds it there, so its replay takes it at the same moment.
    /// </summary>
    public void Took(SceneCommand command)
    {
        try
        {
            recorder?.RecordCommand(command);
        }
        catch (IOException failure)
        {
            StopRecording(failure);
        }
    }

    /// <summary>When replaying: the next scene command the recorded run took before the frame <see cref="Next"/> just set.</summary>
    public bool TryTakeCommand(out SceneCommand command)
    {
        if (replayer != null)
        {
            return replayer.TryTakeCommand(out command);
        }

        command = default;
        return false;
    }

    public void Dispose()
    {
        try
        {
            recorder?.Dispose();
        }
        catch (IOException failure)
        {
            log.WriteLine($"driftwood: {BadInputException.Name("--record", recordPath)}: could not close the recording: {failure.Message}");
            RecordingFailed = true;
        }
    }

    private void StopRecording(IOException failure)
    {
        log.WriteLine($"driftwood: {BadInputException.Name("--record", recordPath)}: stopped recording after {recorder!.FrameCount} frames: {failure.Message}");
        recorder.Abandon();
        recorder = null;
        RecordingFailed = true;
    }
}
