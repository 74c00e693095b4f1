using System.Diagnostics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Raylib.Graphics;
using Brickfall.Raylib.Hosting;
using Brickfall.Raylib.Text;
using Brickfall.Scenes;
using Brickfall.UI;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Bench.Startup;

/// <summary>
/// A later start of the game in a window, on the real clock as the app runs it: the terms were accepted before, so
/// the splash leads straight to the main menu. Measures from process start to the first frame that draws the main
/// menu live, and the longest frame on the way (the heap settling after a scene comes live counted in its frame).
/// </summary>
public static class StartupRun
{
    /// <summary>Frames run on after the main menu shows: the heap is settled among them.</summary>
    const int FramesAfterMenu = 10;

    /// <param name="ToMainMenuMs">From process start to the first frame that draws the main menu live.</param>
    /// <param name="ToFirstFrameMs">From process start to the first frame drawn.</param>
    /// <param name="FirstFrameMs">The work of the splash's first frame, without the wait for the frame cap.</param>
    /// <param name="LongestLaterFrameMs">The longest frame after the splash's first (which pays for the window's first
    /// drawing): the frames that build and switch in the main scene are among these, and the few after the menu shows.</param>
    /// <param name="Frames">Frames run up to the main menu.</param>
    public sealed record Result(double ToMainMenuMs, double ToFirstFrameMs, double FirstFrameMs, double LongestLaterFrameMs, int Frames);

    public static Result Run(int width, int height)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        // As the app does while its window opens.
        WindowOpening.StartWork();
        var dataDir = Path.Combine(Path.GetTempPath(), "brickfall-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"TOSStatus\": 1}");
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "Brickfall start-up");
        try
        {
            using var fonts = FontSet.FromSystem();
            using var renderer = new RaylibRenderer(fonts);
            var viewport = ViewportRect.Fit(width, height);
            using var log = new GameLog(Path.Combine(dataDir, "brickfall.log"), echoToConsole: false);
            using var world = new World(new WorldOptions
            {
                Scenes = GameScenes.Create(new GameSettings()),
                PreferencesPath = Path.Combine(dataDir, "prefs.json"),
                DataFolder = dataDir,
                Log = log,
                TextMeasure = fonts,
                ScreenWidth = viewport.Width,
                ScreenHeight = viewport.Height,
            });
            world.Scenes.Load(GameScenes.Splash);
            // As the window host does: the main scene's build may take several stages a frame, and waits for the art.
            world.Scenes.PaceByRealClock(RaylibHost.BuildTimePerFrame);
            Rl.SetTargetFPS(60);
            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            double? firstFrameAt = null;
            var firstFrame = 0.0;
            var longest = 0.0;
            var frames = 0;
            double? menuAt = null;
            var framesAfterMenu = 0;
            var settler = new HeapSettler();
            while (framesAfterMenu < FramesAfterMenu && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                var now = clock.Elapsed;
                var delta = frames == 0 ? 1f / 60f : (float)(now - last).TotalSeconds;
                last = now;
                // A scene switched in at the end of a frame is first drawn by the next one.
                var drawsMenu = MainMenuLive(world);
                Rl.BeginDrawing();
                Rl.ClearBackground(Raylib_cs.Color.Black);
                // The frame's own work; the wait for the 60 fps cap comes after, in EndDrawing.
                var ms = Stress.Stopclock.Time(() => world.RunFrame(delta, list => renderer.Draw(list, viewport)));
                Rl.EndDrawing();
                // As the window host does: the heap is settled a few frames after a scene comes live, within a frame.
                ms += Stress.Stopclock.Time(() => settler.AfterFrame(world));
                if (frames == 0) firstFrame = ms;
                else longest = Math.Max(longest, ms);
                firstFrameAt ??= (DateTime.UtcNow - started).TotalMilliseconds;
                if (menuAt is not null) framesAfterMenu++;
                else
                {
                    frames++;
                    if (drawsMenu) menuAt = (DateTime.UtcNow - started).TotalMilliseconds;
                }
            }
            return new Result(menuAt ?? (DateTime.UtcNow - started).TotalMilliseconds, firstFrameAt ?? 0, firstFrame, longest, frames);
        }
        finally
        {
            Rl.CloseWindow();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The main scene is live with its main menu showing, so the next frame draws it.</summary>
    static bool MainMenuLive(World world) =>
        world.Scenes.Current is { BuildIndex: GameScenes.Main, IsLive: true } && ManuManager.Instance?.MainManuPanel is { ActiveInHierarchy: true };
}
