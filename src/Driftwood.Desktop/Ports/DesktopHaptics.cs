using System;
using Driftwood.Platform.Ports;
using Raylib_cs;

namespace Driftwood.Desktop.Ports;

/// <summary>
/// Haptics on the desktop: the first gamepad rumbles where Raylib can drive it (the Linux build
/// cannot, and only logs so); without a gamepad the pulses are simply not felt.
/// </summary>
internal sealed class DesktopHaptics : IHaptics
{
    private const int Gamepad = 0;

    private readonly IRumble pad;

    public DesktopHaptics()
        : this(new RaylibRumble())
    {
    }

    /// <summary>Pulses go to <paramref name="pad"/> rather than to Raylib's first gamepad.</summary>
    internal DesktopHaptics(IRumble pad) => this.pad = pad;

    /// <summary>A gamepad's two rumble motors: left and right strength from 0 to 1, for a time.</summary>
    internal interface IRumble
    {
        bool Available { get; }

        void Rumble(float left, float right, float seconds);
    }

    /// <summary>Rumble needs no set-up on the desktop; a gamepad plugged in later rumbles too.</summary>
    public void Initialize()
    {
    }

    public void Pop() => Rumble(0.25f, 0.35f, 0.03f);

    public void Nope() => Rumble(0.8f, 0.6f, 0.12f);

    public void Vibrate(int milliseconds) => Rumble(0.6f, 0.6f, Math.Max(0, milliseconds) / 1000f);

    private void Rumble(float left, float right, float seconds)
    {
        if (seconds > 0f && pad.Available)
        {
            pad.Rumble(left, right, seconds);
        }
    }

    private sealed class RaylibRumble : IRumble
    {
        public bool Available => Raylib.IsGamepadAvailable(Gamepad);

        public void Rumble(float left, float right, float seconds) => Raylib.SetGamepadVibration(Gamepad, left, right, seconds);
    }
}
