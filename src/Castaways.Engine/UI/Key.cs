namespace Castaways.Engine;

/// <summary>The keyboard keys the game listens to; the host maps its own key codes onto these.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    B,
    C,
    H,
    Home,
    Plus,
    Minus,
    F1,
    Question,
}
