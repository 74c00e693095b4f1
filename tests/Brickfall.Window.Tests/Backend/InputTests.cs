using System.Numerics;
using Brickfall.Raylib.Hosting;
using Brickfall.Window.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Window.Tests.Backend;

public sealed class InputTests
{
    [WindowFact]
    public void The_mouse_is_read_in_viewport_pixels_from_the_bottom_left()
    {
        using var window = new WindowSession(800, 600);
        var input = window.Host.Input;
        input.Viewport = ViewportRect.Fit(800, 600);
        // The new window's first events carry the real pointer; let them pass before moving it.
        for (var i = 0; i < 10; i++)
        {
            Thread.Sleep(10);
            Rl.PollInputEvents();
        }
        Rl.SetMousePosition(241, 590);
        Rl.PollInputEvents();
        var snapshot = input.Read();
        Assert.Equal(new Vector2(10, 10), snapshot.Pointer);
        Assert.False(snapshot.LeftButton);
        Assert.Empty(snapshot.KeysDown);
        Assert.Equal("", snapshot.Typed);
    }
}
