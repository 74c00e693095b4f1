namespace Brickfall.Engine.Input;

/// <summary>The keys the game listens to. Escape is the back key; A, D and W steer and launch
/// beside the arrows, Tab walks the menu focus; the level editor picks brick kinds with the digits and undoes with
/// Z and Y. A gamepad reads as keys too: its A, B and Start buttons, and its d-pad or left stick as the four Pad
/// directions.</summary>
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
    A,
    D,
    W,
    Tab,
    LeftShift,
    Delete,
    Z,
    Y,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    PadA,
    PadB,
    PadStart,
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
}
