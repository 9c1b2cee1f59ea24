using System.Numerics;
using Driftwood.Platform.Inputs;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// A restless, repeatable player for soak tests: every so often it presses, drags or lets go of the
/// pointer somewhere on the screen and holds a movement key. It has its own generator, so the game's
/// random numbers are the same whether or not it plays.
/// </summary>
public sealed class RandomInput
{
    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly RandomGenerator random;
    private readonly float interval;
    private float untilChange;
    private Key heldKey = Key.None;

    public RandomInput(int seed, float changeInterval = 0.4f)
    {
        random = new RandomGenerator(seed);
        interval = changeInterval;
    }

    /// <summary>Changes the input now and then; call once per frame before stepping.</summary>
    public void Apply(InputState input, float deltaTime)
    {
        untilChange -= deltaTime;
        if (untilChange > 0f)
        {
            if (input.PointerHeld)
            {
                // Drag a little while held, as a thumb on a joystick does.
                input.PointerPosition += new Vector2(random.Range(-12f, 12f), random.Range(-12f, 12f));
            }

            return;
        }

        untilChange = random.Range(interval * 0.5f, interval * 1.5f);
        Vector2 screen = input.ScreenSize;
        input.PointerHeld = random.Value < 0.6f;
        input.PointerPosition = new Vector2(random.Range(0f, screen.X), random.Range(0f, screen.Y));
        if (heldKey != Key.None)
        {
            input.SetKey(heldKey, false);
        }

        heldKey = random.Value < 0.5f ? MoveKeys[random.Range(0, MoveKeys.Length)] : Key.None;
        if (heldKey != Key.None)
        {
            input.SetKey(heldKey, true);
        }
    }
}
