using Driftwood.Platform;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Goals;

/// <summary>
/// The night plays by itself, and a player who has seen it may skip it: a tap, Escape, or a gamepad's
/// A, B or Start goes straight to its end screen. The caption that opens the night fades after a few
/// seconds; the "tap to skip" hint stays until the night ends. Escape skips instead of pausing while
/// the night may be skipped.
/// </summary>
public sealed class CinematicSkip : Behaviour
{
    internal SpearStrikeGoal goal = null!;

    /// <summary>The opening caption, and the hint that the night can be skipped.</summary>
    internal CanvasGroup caption = null!;
    internal CanvasGroup hint = null!;

    /// <summary>Seconds the caption stays, and the seconds it takes to fade.</summary>
    internal float captionTime = 4f;
    internal float fadeTime = 0.8f;

    /// <summary>Seconds at the start in which a press does not skip yet (the press that opened the level, a stray tap).</summary>
    internal float graceTime = 0.5f;

    private float startedAt;

    /// <summary>Skips to the end screen: the night is won at once.</summary>
    public void Skip()
    {
        Done();
        goal.Win();
    }

    protected override void Start()
    {
        startedAt = Time.GameTime;
        Engine.Current.Ui.EscapeSkips = true;
    }

    protected override void Update()
    {
        if (goal.IsWon)
        {
            Done();
            return;
        }

        float age = Time.GameTime - startedAt;
        caption.Alpha = System.Math.Clamp((captionTime + fadeTime - age) / fadeTime, 0f, 1f);
        if (age >= graceTime && Pressed())
        {
            Skip();
        }
    }

    protected override void OnDestroy() => Engine.Current.Ui.EscapeSkips = false;

    private static bool Pressed()
        => Input.TouchPressed
            || Input.GetKeyDown(Key.Escape)
            || Input.GetButtonDown(GamepadButton.FaceDown)
            || Input.GetButtonDown(GamepadButton.FaceRight)
            || Input.GetButtonDown(GamepadButton.Start);

    private void Done()
    {
        Engine.Current.Ui.EscapeSkips = false;
        caption.Alpha = 0f;
        hint.Alpha = 0f;
        Enabled = false;
    }
}
