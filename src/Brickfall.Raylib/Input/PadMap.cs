using Brickfall.Engine.Input;
using Raylib_cs;

namespace Brickfall.Raylib.Input;

/// <summary>Which gamepad buttons stand for the engine's pad keys, in the common layout (A below, B to the right).</summary>
public static class PadMap
{
    /// <summary>How far the left stick leans before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Raylib numbers the pads it sees from 0; a pad plugged in later takes the next free number.</summary>
    public const int MostPads = 4;

    public static readonly IReadOnlyDictionary<Key, GamepadButton> Buttons = new Dictionary<Key, GamepadButton>
    {
        [Key.PadA] = GamepadButton.RightFaceDown,
        [Key.PadB] = GamepadButton.RightFaceRight,
        [Key.PadStart] = GamepadButton.MiddleRight,
        [Key.PadLeft] = GamepadButton.LeftFaceLeft,
        [Key.PadRight] = GamepadButton.LeftFaceRight,
        [Key.PadUp] = GamepadButton.LeftFaceUp,
        [Key.PadDown] = GamepadButton.LeftFaceDown,
    };

    /// <summary>The pad direction a stick position leans to, if any; raylib's stick y grows downwards.</summary>
    public static IEnumerable<Key> StickKeys(float x, float y)
    {
        if (x <= -StickThreshold) yield return Key.PadLeft;
        if (x >= StickThreshold) yield return Key.PadRight;
        if (y <= -StickThreshold) yield return Key.PadUp;
        if (y >= StickThreshold) yield return Key.PadDown;
    }
}
