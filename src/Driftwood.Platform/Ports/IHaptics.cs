namespace Driftwood.Platform.Ports;

/// <summary>Short pulses the player feels in the hand: a light pop, a refusing nope, a plain vibration.</summary>
public interface IHaptics
{
    /// <summary>Gets the rumble ready; the game calls it once, when it starts.</summary>
    void Initialize();

    /// <summary>A short, light pulse: something arrived, something was counted.</summary>
    void Pop();

    /// <summary>A firmer pulse that says no: a bite, a refusal.</summary>
    void Nope();

    /// <summary>A plain vibration of the given length.</summary>
    void Vibrate(int milliseconds);
}
