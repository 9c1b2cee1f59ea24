using System;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Inputs;

namespace Driftwood.Pilots.People;

/// <summary>
/// A person's hands on the game, with a person's limits: a decision at most every
/// <see cref="ReactionTime"/> of game time, the stick held in bursts toward where they mean to go
/// with an error of up to <see cref="SteeringError"/> degrees, and taps that land somewhere inside a
/// button's drawn rectangle, a few pixels off. Each seed is a different person.
/// </summary>
public sealed class Person
{
    public const float ReactionTime = 0.25f;

    public const float SteeringError = 15f;

    /// <summary>How far off its aim a finger may land, in pixels.</summary>
    public const float TapError = 4f;

    private readonly InputState input;
    private Vector2 heading;
    private float burstEnds;
    private float restEnds;
    private float error;
    private Vector2? tapAt;
    private bool tapDown;

    public Person(int seed, InputState input)
    {
        Random = new RandomGenerator(seed);
        this.input = input;
    }

    /// <summary>The person's own dice: how they err, how long they hold, where they wander.</summary>
    public RandomGenerator Random { get; }

    public float NextDecision { get; private set; }

    public bool Tapping => tapAt != null;

    /// <summary>The person means to go somewhere (the stick may be between bursts).</summary>
    public bool Moving => heading != Vector2.Zero;

    /// <summary>True when the person may think again: the reaction time has passed and no tap is under way.</summary>
    public bool MayDecide(float time) => time >= NextDecision && tapAt == null;

    public void Decided(float time) => NextDecision = time + ReactionTime + Random.Range(0f, 0.1f);

    /// <summary>Means to go along a world direction (x, z); zero to stand still.</summary>
    public void Head(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-6f)
        {
            heading = Vector2.Zero;
            return;
        }

        heading = Vector2.Normalize(direction);
    }

    public void Stop() => heading = Vector2.Zero;

    /// <summary>Taps somewhere inside the rectangle, a little off where they aimed.</summary>
    public void Tap(ScreenRect rect)
    {
        float margin = MathF.Min(rect.Width, rect.Height) * 0.3f;
        var aim = new Vector2(
            Random.Range(rect.Left + margin, rect.Right - margin),
            Random.Range(rect.Bottom + margin, rect.Top - margin));
        tapAt = aim + new Vector2(Random.Range(-TapError, TapError), Random.Range(-TapError, TapError));
        tapDown = false;
    }

    /// <summary>Sets this frame's input: the tap under way, else the stick as the burst holds it.</summary>
    public void Frame(float time)
    {
        if (tapAt is Vector2 at)
        {
            input.GamepadStick = Vector2.Zero;
            input.PointerPosition = at;
            input.PointerHeld = !tapDown;
            if (tapDown)
            {
                tapAt = null;
            }

            tapDown = true;
            return;
        }

        input.PointerHeld = false;
        if (heading == Vector2.Zero)
        {
            input.GamepadStick = Vector2.Zero;
            return;
        }

        if (time >= restEnds && time >= burstEnds)
        {
            // A new burst: a fresh slip of the thumb, held for a while, then a short let-go.
            burstEnds = time + Random.Range(0.6f, 1.6f);
            restEnds = burstEnds + Random.Range(0.05f, 0.2f);
            error = Random.Range(-SteeringError, SteeringError);
        }

        input.GamepadStick = time < burstEnds ? Turn(heading, error) : Vector2.Zero;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
