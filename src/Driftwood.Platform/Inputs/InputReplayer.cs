using System;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// Plays a recording back: each frame's input goes into the input state and the frame runs with its
/// recorded delta, whatever the wall clock says, so the run repeats exactly.
/// </summary>
public sealed class InputReplayer
{
    private readonly InputRecording recording;
    private int next;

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

    /// <summary>Plays the next frame on the engine; false once every frame has been played.</summary>
    public bool Step(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!TryApplyNext(engine.Input, out float deltaTime))
        {
            return false;
        }

        engine.Frame(deltaTime);
        return true;
    }
}
