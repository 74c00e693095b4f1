/*
 * Keeps one window open for the life of the session and turns each render list into a picture a
 * test can read. Draw renders the list, saves the frame as a numbered PNG in a temporary folder
 * and loads that file back. The renderer is built from the host's fonts, so the host has to exist
 * first.
 */
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Graphics;
using Brickfall.Raylib.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Window.Tests.Support;

/// <summary>An open window in this test process that draws render lists and hands back what reached the screen.</summary>
public sealed class WindowSession : IDisposable
{
    readonly TempFolder folder = new();
    int shots;

    public WindowSession(int width = 540, int height = 960)
    {
        Host = new RaylibHost(new WindowOptions { Width = width, Height = height });
        Renderer = new RaylibRenderer(Host.Fonts);
    }

    public RaylibHost Host { get; }
    public RaylibRenderer Renderer { get; }
    public ViewportRect Viewport => ViewportRect.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public PngImage Draw(RenderList list)
    {
        var path = folder.File($"shot{++shots}.png");
        Rl.BeginDrawing();
        Renderer.Draw(list, Viewport);
        // Capture comes before EndDrawing, which swaps the buffers: afterwards the frame just
        // drawn need not be readable.
        var written = ScreenCapture.Save(path);
        Rl.EndDrawing();
        // Checked only after EndDrawing, so a failed capture still closes the frame.
        Assert.True(written, "screenshot not written");
        return PngImage.Load(path);
    }

    public void Dispose()
    {
        // The renderer goes while the host's window is still open, and the folder with the shots
        // goes last.
        Renderer.Dispose();
        Host.Dispose();
        folder.Dispose();
    }
}
