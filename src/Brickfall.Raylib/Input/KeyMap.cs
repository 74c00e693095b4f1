/*
 * Ties each engine key to the raylib keys that trigger it. RaylibInput copies the table into an
 * array once and walks it on every read, counting an engine key as held while at least one of its
 * raylib keys is down.
 */
using Brickfall.Engine.Input;
using Raylib_cs;

namespace Brickfall.Raylib.Input;

/// <summary>Which keyboard keys stand for the engine's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Twin keys share one entry: keypad Enter acts as Enter, right Shift as LeftShift, keypad 1 to
    /// 5 as the digits. A key without an entry is not seen by that read.
    /// </summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey[]> Keys = new Dictionary<Key, KeyboardKey[]>
    {
        [Key.Escape] = [KeyboardKey.Escape],
        [Key.Enter] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
        [Key.Backspace] = [KeyboardKey.Backspace],
        [Key.Space] = [KeyboardKey.Space],
        [Key.LeftControl] = [KeyboardKey.LeftControl],
        [Key.P] = [KeyboardKey.P],
        [Key.F11] = [KeyboardKey.F11],
        [Key.Left] = [KeyboardKey.Left],
        [Key.Right] = [KeyboardKey.Right],
        [Key.Up] = [KeyboardKey.Up],
        [Key.Down] = [KeyboardKey.Down],
        [Key.A] = [KeyboardKey.A],
        [Key.D] = [KeyboardKey.D],
        [Key.W] = [KeyboardKey.W],
        [Key.Tab] = [KeyboardKey.Tab],
        [Key.LeftShift] = [KeyboardKey.LeftShift, KeyboardKey.RightShift],
        [Key.Delete] = [KeyboardKey.Delete],
        [Key.Z] = [KeyboardKey.Z],
        [Key.Y] = [KeyboardKey.Y],
        [Key.Digit1] = [KeyboardKey.One, KeyboardKey.Kp1],
        [Key.Digit2] = [KeyboardKey.Two, KeyboardKey.Kp2],
        [Key.Digit3] = [KeyboardKey.Three, KeyboardKey.Kp3],
        [Key.Digit4] = [KeyboardKey.Four, KeyboardKey.Kp4],
        [Key.Digit5] = [KeyboardKey.Five, KeyboardKey.Kp5],
    };
}
