namespace Brickfall.Engine.Input;

/// <summary>The keys the game listens to. Escape doubles as the phone's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Space,
    LeftControl,
    P,
    F11,
    Left,
    Right,
    Up,
    Down,
}
