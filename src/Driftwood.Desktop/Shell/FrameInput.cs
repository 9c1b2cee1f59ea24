using System;
using Driftwood.Desktop.CommandLine;
using Driftwood.Platform.Inputs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Where each frame's input and time step come from: the devices (written to a recording with
/// --record) or a recording played back with --replay, at the steps it was recorded with.
/// </summary>
internal sealed class FrameInput : IDisposable
{
    private readonly InputRecorder? recorder;
    private readonly InputReplayer? replayer;

    private FrameInput(InputRecorder? recorder, InputReplayer? replayer)
    {
        this.recorder = recorder;
        this.replayer = replayer;
    }

    /// <summary>The recording being played, if any; its seed and screen size win over the command line's.</summary>
    public InputReplayer? Replay => replayer;

    public bool IsReplay => replayer != null;

    /// <summary>Opens the recording to play or the file to record into, as the options ask.</summary>
    public static FrameInput Open(LaunchOptions options)
    {
        if (options.Record != null && options.Replay != null)
        {
            throw new CommandLineException("--record and --replay cannot be used together.");
        }

        if (options.Replay != null)
        {
            try
            {
                return new FrameInput(null, InputReplayer.Load(options.Replay));
            }
            catch (ReplayFormatException bad)
            {
                throw new CommandLineException($"cannot replay {options.Replay}: {bad.Message}");
            }
        }

        if (options.Record != null)
        {
            try
            {
                return new FrameInput(InputRecorder.Create(options.Record, options.Seed), null);
            }
            catch (Exception failure) when (failure is System.IO.IOException or UnauthorizedAccessException)
            {
                throw new CommandLineException($"cannot record into {options.Record}: {failure.Message}");
            }
        }

        return new FrameInput(null, null);
    }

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

        recorder?.Record(state, deltaTime);
        return true;
    }

    public void Dispose() => recorder?.Dispose();
}
