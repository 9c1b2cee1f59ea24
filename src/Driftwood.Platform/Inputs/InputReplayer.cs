using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// Plays a recording back: each frame's input goes into the input state and the frame runs with its
/// recorded delta, whatever the wall clock says, so the run repeats exactly. The scene commands the
/// recording holds are the host's to carry out: after each frame's input is in place, it takes those
/// due with <see cref="TryTakeCommand"/> before running the frame.
/// </summary>
public sealed class InputReplayer
{
    private readonly InputRecording recording;
    private int next;
    private int nextCommand;

    public InputReplayer(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        this.recording = recording;
    }

    public int Seed => recording.Seed;

    /// <summary>The recording played: its scene, build and whether it was cut short.</summary>
    public InputRecording Recording => recording;

    public int FrameCount => recording.Frames.Count;

    /// <summary>The screen size of the first recorded frame, so a replay can open the window the run had.</summary>
    public System.Numerics.Vector2? ScreenSize => recording.Frames.Count > 0 ? recording.Frames[0].ScreenSize : null;

    /// <summary>Frames played so far.</summary>
    public int Played => next;

    public bool IsFinished => next >= recording.Frames.Count;

    public static InputReplayer Load(string path) => new(InputRecording.Load(path));

    /// <summary>Puts the next frame's input into the state; false once every frame has been played.</summary>
    public bool TryApplyNext(InputState state, out float deltaTime)
    {
        if (IsFinished)
        {
            deltaTime = 0f;
            return false;
        }

        InputFrame frame = recording.Frames[next++];
        frame.ApplyTo(state);
        deltaTime = frame.DeltaTime;
        return true;
    }

    /// <summary>
    /// The next scene command taken before the frame just put in place, in the order taken; false when
    /// none is left for it.
    /// </summary>
    public bool TryTakeCommand(out SceneCommand command)
    {
        IReadOnlyList<RecordedCommand> commands = recording.Commands;
        if (nextCommand < commands.Count && commands[nextCommand].Frame < next)
        {
            command = commands[nextCommand++].Command;
            return true;
        }

        command = default;
        return false;
    }

    /// <summary>
    /// Plays the next frame on the engine; false once every frame has been played. The engine alone has
    /// no level to restart or title screen to leave for: a scene command due is refused, not skipped.
    /// </summary>
    public bool Step(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!TryApplyNext(engine.Input, out float deltaTime))
        {
            return false;
        }

        if (TryTakeCommand(out SceneCommand command))
        {
            throw new InvalidOperationException($"the recording takes {command} before frame {next - 1}: the game's host must carry it out");
        }

        engine.Frame(deltaTime);
        return true;
    }
}
