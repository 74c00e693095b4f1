using System.Text;
using Brickfall.Engine.Input;
using Brickfall.Raylib.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Input;

/// <summary>Mouse, keyboard and gamepads of the window. The mouse is read directly: raylib's touch calls ignore it on
/// the desktop. Every pad is asked each frame, so one plugged in mid-game works at once.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>The host sets this each frame so the pointer lands in viewport pixels.</summary>
    public ViewportRect Viewport { get; set; } = new(0, 0, 540, 960);

    public InputSnapshot Read()
    {
        var pointer = PointerMapping.ToViewport(Rl.GetMousePosition(), Viewport);
        var keys = new HashSet<Key>();
        foreach (var (key, raylibKeys) in KeyMap.Keys)
            if (raylibKeys.Any(k => Rl.IsKeyDown(k))) keys.Add(key);
        ReadPads(keys);
        return new InputSnapshot(
            pointer,
            Rl.IsMouseButtonDown(MouseButton.Left),
            Rl.IsMouseButtonDown(MouseButton.Right),
            keys,
            ReadTyped(),
            Rl.GetMouseWheelMove());
    }

    static void ReadPads(HashSet<Key> keys)
    {
        for (var pad = 0; pad < PadMap.MostPads; pad++)
        {
            if (!Rl.IsGamepadAvailable(pad)) continue;
            foreach (var (key, button) in PadMap.Buttons)
                if (Rl.IsGamepadButtonDown(pad, button)) keys.Add(key);
            keys.UnionWith(PadMap.StickKeys(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        }
    }

    static string ReadTyped()
    {
        var typed = new StringBuilder();
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(codepoint));
        return typed.ToString();
    }
}
