using System.Text;
using Brickfall.Engine.Input;
using Brickfall.Raylib.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Input;

/// <summary>Mouse, keyboard and gamepads of the window. The mouse is read directly: raylib's touch calls ignore it on
/// the desktop. Every pad is asked each frame, so one plugged in mid-game works at once. Read every frame for the
/// whole session, so a frame like the one before hands out the same snapshot again instead of a new one.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey[] RaylibKeys)[] Keys = KeyMap.Keys.Select(p => (p.Key, p.Value)).ToArray();
    static readonly (Key Key, GamepadButton Button)[] PadButtons = PadMap.Buttons.Select(p => (p.Key, p.Value)).ToArray();

    readonly HashSet<Key> held = new();
    readonly StringBuilder typed = new();
    InputSnapshot last = InputSnapshot.Idle;

    /// <summary>The host sets this each frame so the pointer lands in viewport pixels.</summary>
    public ViewportRect Viewport { get; set; } = new(0, 0, 540, 960);

    public InputSnapshot Read()
    {
        var pointer = PointerMapping.ToViewport(Rl.GetMousePosition(), Viewport);
        held.Clear();
        foreach (var (key, raylibKeys) in Keys)
            foreach (var raylibKey in raylibKeys)
                if (Rl.IsKeyDown(raylibKey)) held.Add(key);
        ReadPads();
        var left = Rl.IsMouseButtonDown(MouseButton.Left);
        var right = Rl.IsMouseButtonDown(MouseButton.Right);
        var text = ReadTyped();
        var wheel = Rl.GetMouseWheelMove();
        // A snapshot once handed out is never changed: the engine compares it with the next one.
        var keys = held.SetEquals(last.KeysDown) ? last.KeysDown : new HashSet<Key>(held);
        if (pointer != last.Pointer || left != last.LeftButton || right != last.RightButton || keys != last.KeysDown
            || text != last.Typed || wheel != last.Wheel)
            last = new InputSnapshot(pointer, left, right, keys, text, wheel);
        return last;
    }

    void ReadPads()
    {
        for (var pad = 0; pad < PadMap.MostPads; pad++)
        {
            if (!Rl.IsGamepadAvailable(pad)) continue;
            foreach (var (key, button) in PadButtons)
                if (Rl.IsGamepadButtonDown(pad, button)) held.Add(key);
            held.UnionWith(PadMap.StickKeys(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        }
    }

    string ReadTyped()
    {
        typed.Clear();
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(codepoint));
        return typed.Length == 0 ? "" : typed.ToString();
    }
}
