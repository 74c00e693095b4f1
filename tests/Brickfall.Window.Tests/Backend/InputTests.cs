/*
 * Checks the snapshots read from a real window's input: the pointer's conversion to viewport
 * pixels, and the reuse of a snapshot when nothing has changed. MoveTo places the pointer and
 * polls the events, and Read then turns that state into a snapshot.
 */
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
        // The viewport starts at x 231 and is 600 high, so this point is 241 - 231 = 10 from its
        // left and 600 - 590 = 10 from its bottom.
        MoveTo(241, 590);
        var snapshot = input.Read();
        Assert.Equal(new Vector2(10, 10), snapshot.Pointer);
        Assert.False(snapshot.LeftButton);
        Assert.Empty(snapshot.KeysDown);
        Assert.Equal("", snapshot.Typed);
    }

    [WindowFact]
    public void A_frame_like_the_one_before_gets_the_same_snapshot_without_allocating()
    {
        using var window = new WindowSession(540, 960);
        var input = window.Host.Input;
        MoveTo(100, 100);
        var first = input.Read();
        // A repeat read before measuring keeps one-time work out of the count.
        input.Read();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = input.Read();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);

        MoveTo(120, 100);
        var moved = input.Read();
        Assert.NotSame(first, moved);
        Assert.Equal(first.Pointer + new Vector2(20, 0), moved.Pointer);
        // Only the pointer moved, so the new snapshot shares the old key collection.
        Assert.Same(first.KeysDown, moved.KeysDown);
    }

    /// <summary>Moves the pointer once the window's earlier events have passed (a new window's first ones carry the real
    /// pointer), so none of them lands after the move.</summary>
    static void MoveTo(int x, int y)
    {
        for (var i = 0; i < 10; i++)
        {
            Thread.Sleep(10);
            Rl.PollInputEvents();
        }
        Rl.SetMousePosition(x, y);
        // Takes in the move itself, so the next Read sees it.
        Rl.PollInputEvents();
    }
}
