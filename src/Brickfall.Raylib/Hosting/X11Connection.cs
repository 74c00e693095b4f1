using System.Runtime.InteropServices;

namespace Brickfall.Raylib.Hosting;

/// <summary>
/// A connection of our own to the X server, opened before raylib's. raylib crashes inside InitWindow
/// when it cannot reach a display, so we check first and report it. Holding this connection until the
/// window is open also keeps Xvfb from resetting (it resets whenever its last client leaves) just as
/// raylib connects, which otherwise fails now and then when windows open one after another.
/// </summary>
internal sealed partial class X11Connection : IDisposable
{
    const string LibX11 = "libX11.so.6";
    static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(2);

    nint display;

    X11Connection(nint display) => this.display = display;

    /// <summary>On Linux, a connection to $DISPLAY (retried briefly while a server resets); elsewhere nothing to do.</summary>
    /// <exception cref="InvalidOperationException">No X display can be reached.</exception>
    public static X11Connection? OpenIfNeeded()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new InvalidOperationException("No display: DISPLAY is not set (run under an X server, or use --headless).");
        try
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                var display = XOpenDisplay(0);
                if (display != 0) return new X11Connection(display);
                if (waited.Elapsed > RetryFor)
                    throw new InvalidOperationException($"No display: cannot connect to the X server at {name}.");
                Thread.Sleep(50);
            }
        }
        catch (DllNotFoundException)
        {
            throw new InvalidOperationException($"No display: {LibX11} is not installed.");
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        var status = XCloseDisplay(display);
        display = 0;
        // The check is over by now, so a failed close only deserves a warning.
        if (status != 0) Console.Error.WriteLine($"Closing the X connection of the display check failed ({status})");
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
