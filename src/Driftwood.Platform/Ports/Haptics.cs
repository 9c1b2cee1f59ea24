namespace Driftwood.Platform.Ports;

/// <summary>The game's way to the current engine's haptics.</summary>
public static class Haptics
{
    /// <summary>The haptics port of the running engine.</summary>
    public static IHaptics Current => Engine.Current.Haptics;

    public static void Initialize() => Current.Initialize();

    public static void Pop() => Current.Pop();

    public static void Nope() => Current.Nope();

    public static void Vibrate(int milliseconds) => Current.Vibrate(milliseconds);
}
