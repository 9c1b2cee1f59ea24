using System;
using System.Linq;
using System.Numerics;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Pilots;

/// <summary>
/// Plays an island level as a player would, by the stick alone, steering toward things read from the
/// scene; the run it plays in records every frame's input, which the executable can play again.
/// </summary>
public sealed class IslandPilot
{
    private readonly LevelRun run;

    /// <summary>Plays the run's first frame, in which the scene loads, and takes the castaway's controls.</summary>
    public IslandPilot(LevelRun run)
    {
        this.run = run;
        run.Frame();
        Player = GameObject.FindObjectOfType<PlayerMovement>()!;
    }

    public HeadlessHost Host => run.Host;

    public PlayerMovement Player { get; }

    public float Time => Host.Time;

    /// <summary>Steers toward a moving target until <paramref name="done"/>, then lets go of the stick.</summary>
    public void Steer(Func<Vector3> target, Func<bool> done, float seconds, string what)
    {
        for (int frame = 0; !done(); frame++)
        {
            PilotFailedException.ThrowUnless(frame < seconds * 60f, $"{what}: not done within {seconds} s");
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
            PilotFailedException.ThrowUnless(frame < seconds * 60f, $"{what}: not done within {seconds} s");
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

    /// <summary>Fells the grove's trees, the nearest standing one each time, until the pile is full.</summary>
    public void Chop(TreeController[] grove, LogStack logs)
    {
        for (int tree = 0; !logs.isFull; tree++)
        {
            PilotFailedException.ThrowUnless(tree < 12, "the pile did not fill");
            Vector3 at = Player.Transform.Position;
            TreeController next = grove.Where(t => !t._cantChop).OrderBy(t => Flat(t.Transform.Position - at).Length()).FirstOrDefault()
                ?? grove.OrderBy(t => t._cantChop).First();
            Stand(() => !next._cantChop, 8f, "wait for a tree to grow back");
            WalkTo(() => next.Transform.Position, 1.05f, 10f, "walk up to a tree");
            Stand(() => next._cantChop || logs.isFull, 6f, "fell the tree");
            Wait(0.5f);
        }

        Wait(1.3f);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Frame() => run.Frame();
}
