namespace Driftwood.Platform.Inputs;

/// <summary>The keys the game and the desktop shell listen to.</summary>
public enum Key
{
    None,
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    Enter,
    Escape,
    M,
    P,
    R,
    Q,
    F11,
    F12,
}
