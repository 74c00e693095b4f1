/*
 * Checks that text is copied through the engine's opener and the window library's clipboard, once
 * with a live window and once with none. The second test opens no window, so it is a plain Fact,
 * and it expects refusals and a log entry rather than an exception.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Platform;
using Brickfall.Raylib.Hosting;
using Brickfall.Window.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Window.Tests.Backend;

public sealed class ClipboardTests
{
    [WindowFact]
    public void Shared_text_reaches_the_windows_clipboard_through_the_platform()
    {
        // Not named again below, but it must stay open: the text is read back through the window
        // library.
        using var host = new RaylibHost(new WindowOptions { Width = 540, Height = 960 });
        var opener = new SystemOpener(new GameLog(echoToConsole: false), new RaylibClipboard());
        const string text = "Hey! Try Brickfall \n https://example.com/brickfall";

        Assert.True(opener.SetClipboard(text));
        Assert.Equal(text, Rl.GetClipboardText_());
    }

    [Fact]
    public void Without_a_window_nothing_is_copied_and_the_log_says_why()
    {
        var log = new GameLog(echoToConsole: false);
        Assert.False(new RaylibClipboard().SetText("x"));
        // This opener is given no clipboard, so the refusal and the log entry both come from the
        // opener itself.
        Assert.False(new SystemOpener(log).SetClipboard("x"));
        Assert.True(log.Contains("Clipboard not available"));
    }
}
