using System;
using System.Globalization;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Plays Open Sea as a player would, by the stick alone, steering toward things read from the scene,
/// and writes every frame's input as a recording that the executable can play again.
/// </summary>
internal sealed class IslandPilot : IDisposable
{
    private readonly InputRecorder recorder;
    private int frames;

    public IslandPilot(string recording, int seed = 1)
    {
        Host = new HeadlessHost(seed, GameScenes.Create());
        recorder = InputRecorder.Create(recording, seed, GameScenes.OpenSea.ToString(CultureInfo.InvariantCulture));

        // The window's size by default; the executable opens the replay's window at it.
        Host.Input.ScreenSize = new Vector2(540f, 960f);

        // As the executable does: the scene loads at the start of the first frame.
        Host.Engine.Scenes.Request(GameScenes.OpenSea);
        Frame();
        Player = GameObject.FindObjectOfType<PlayerMovement>()!;
    }

    public HeadlessHost Host { get; }

    public PlayerMovement Player { get; }

    public float Time => Host.Time;

    /// <summary>The whole run is capped: a story that never ends fails instead of hanging.</summary>
    public int FrameCap { get; init; } = 60 * 150;

    /// <summary>Steers toward a moving target until <paramref name="done"/>, then lets go of the stick.</summary>
    public void Steer(Func<Vector3> target, Func<bool> done, float seconds, string what)
    {
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < seconds * 60f, $"{what}: not done within {seconds} s");
            Vector3 to = target() - Player.Transform.Position;
            var flat = new Vector2(to.X, to.Z);
            Host.Input.GamepadStick = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.Zero;
            Frame();
        }

        Host.Input.GamepadStick = Vector2.Zero;
    }

    /// <summary>Taps the pulsing start button where it shows on the screen.</summary>
    public void PressStart() => Tap(GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!);

    /// <summary>A tap on a button where it shows on the screen: down for a frame, then up.</summary>
    public void Tap(Button button)
    {
        Vector3 at = button.Transform.Position;
        Host.Input.GamepadStick = Vector2.Zero;
        Host.Input.PointerPosition = new Vector2(at.X, at.Y);
        Host.Input.PointerHeld = true;
        Frame();
        Host.Input.PointerHeld = false;
        Frame();
    }

    /// <summary>Walks to within <paramref name="within"/> of a spot (across the ground) and stands.</summary>
    public void WalkTo(Func<Vector3> spot, float within, float seconds, string what)
        => Steer(spot, () => Flat(spot() - Player.Transform.Position).Length() < within, seconds, what);

    /// <summary>Stands still, hands off the stick, until <paramref name="done"/>.</summary>
    public void Stand(Func<bool> done, float seconds, string what)
    {
        Host.Input.GamepadStick = Vector2.Zero;
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < seconds * 60f, $"{what}: not done within {seconds} s");
            Frame();
        }
    }

    /// <summary>Stands still for a while.</summary>
    public void Wait(float seconds)
    {
        Host.Input.GamepadStick = Vector2.Zero;
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            Frame();
        }
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void Dispose()
    {
        recorder.Dispose();
        Host.Dispose();
    }

    private void Frame()
    {
        Assert.True(++frames < FrameCap, "the run went on past its frame cap");
        float dt = Host.FixedDelta;
        recorder.Record(Host.Input, dt);
        Host.Engine.Frame(dt);
    }
}
