using Brickfall.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Hosting;

/// <summary>The window's clipboard. What it holds afterwards is read back, so a system that dropped the text is told
/// apart from one that took it.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Rl.IsWindowReady()) return false;
        Rl.SetClipboardText(text);
        return Rl.GetClipboardText_() == text;
    }
}
