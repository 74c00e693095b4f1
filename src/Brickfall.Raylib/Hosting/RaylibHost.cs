using System.Diagnostics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Raylib.Graphics;
using Brickfall.Raylib.Input;
using Brickfall.Raylib.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Hosting;

/// <summary>
/// Runs a world in a desktop window on the real clock. Open the host first, build the world with its
/// <see cref="Input"/> and <see cref="Fonts"/>, then <see cref="Run(World)"/> it. The game sees only the
/// centred portrait viewport; a window of another shape gets black bars.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>How long a frame may go on building a scene in the background: with the splash's drawing and the
    /// young collection after it, a frame stays well inside the 50 ms a player would notice.</summary>
    public static readonly TimeSpan BuildTimePerFrame = TimeSpan.FromMilliseconds(10);

    readonly WindowOptions options;
    readonly RaylibRenderer renderer;
    readonly HeapSettler settler = new();
    bool closed;

    public RaylibHost(WindowOptions options)
    {
        this.options = options;
        // A real display then swaps in step with its refresh; the 60 fps cap still holds on faster ones.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        using (X11Connection.OpenIfNeeded())
        {
            RaylibTrace.SendTo(options.Log);
            Rl.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        }
        if (!Rl.IsWindowReady())
        {
            RaylibTrace.SendTo(null);
            throw new InvalidOperationException("The window could not be opened.");
        }
        // Escape is the game's back key, not a way out of the app.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(ViewportRect.AspectWidth * 10, ViewportRect.AspectHeight * 10);
        if (options.Fullscreen) ToggleFullscreen();
        Fonts = FontSet.FromSystem();
        renderer = new RaylibRenderer(Fonts);
    }

    public RaylibInput Input { get; } = new();
    public FontSet Fonts { get; }
    public ViewportRect Viewport { get; private set; }

    /// <summary>Frames run so far by <see cref="Run(IHostedGame)"/>.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Whether the last run wrote its screenshot (false when none was asked for or it failed).</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; then tells the world the app is closing.</summary>
    public void Run(World world) => Run(new SingleWorld(world));

    /// <summary>Runs frames of whichever world the game shows until the window closes, the game quits or the frame
    /// limit is reached; then tells the world last shown that the app is closing.</summary>
    public void Run(IHostedGame game)
    {
        var clock = Stopwatch.StartNew();
        var lastFrameStart = TimeSpan.Zero;
        var targetFps = 0;
        RenderList? lastPicture = null;
        // Made once: a delegate made in the loop would be a new object every frame.
        Action<RenderList> draw = picture =>
        {
            lastPicture = picture;
            renderer.Draw(picture, Viewport);
        };
        while (!ShouldStop(game.World))
        {
            var world = game.World;
            if (Rl.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (world.Clock.TargetFrameRate != targetFps)
            {
                targetFps = world.Clock.TargetFrameRate;
                Rl.SetTargetFPS(targetFps);
            }
            world.SetFocus(Rl.IsWindowFocused());
            world.Scenes.PaceByRealClock(BuildTimePerFrame);
            UpdateViewport(world);
            var now = clock.Elapsed;
            var delta = FrameCount == 0 ? 1f / Math.Max(1, targetFps) : (float)(now - lastFrameStart).TotalSeconds;
            lastFrameStart = now;

            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            game.RunFrame(delta, draw);
            Rl.EndDrawing();
            settler.AfterFrame(game.World);
            FrameCount++;
        }
        if (options.ScreenshotPath is { } path) ScreenshotWritten = SaveScreenshot(path, lastPicture);
        game.World.Shutdown();
    }

    bool ShouldStop(World world) =>
        Rl.WindowShouldClose() || world.QuitRequested || (options.Frames is { } limit && FrameCount >= limit);

    /// <summary>The picture is drawn once more and captured before the swap, because after a swap the back buffer's contents are undefined.</summary>
    bool SaveScreenshot(string path, RenderList? picture)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        if (picture is not null) renderer.Draw(picture, Viewport);
        var written = ScreenCapture.Save(path);
        Rl.EndDrawing();
        return written;
    }

    void UpdateViewport(World world)
    {
        Viewport = ViewportRect.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Input.Viewport = Viewport;
        world.Screen.Resize(Viewport.Width, Viewport.Height);
    }

    /// <summary>Borderless full screen keeps the desktop's video mode, so the switch is quick and safe on every OS.</summary>
    static void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        renderer.Dispose();
        Fonts.Dispose();
        Rl.CloseWindow();
        RaylibTrace.SendTo(null);
    }
}
