using System.Diagnostics;
using Brickfall.Bench.Stress;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Play;
using Brickfall.Raylib.Graphics;
using Brickfall.Raylib.Hosting;
using Brickfall.Raylib.Text;
using Brickfall.Scenes;
using Brickfall.UI;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Bench.Session;

/// <summary>
/// A player's session in the window: a fresh player starts the app at level 1 and the autoplay plays on from level
/// to level at 60 frames a second on the real clock. Each frame's own cost is timed (the wait for the next
/// sixtieth of a second comes after), and the collector is read once a minute.
/// </summary>
public static class SessionRun
{
    const double FrameSeconds = 1.0 / 60.0;
    static readonly TimeSpan StartUpLimit = TimeSpan.FromMinutes(1);

    /// <param name="Width">The window's width in pixels.</param>
    /// <param name="Height">The window's height in pixels.</param>
    /// <param name="Frames">Each frame's own cost in play, without the wait for the next sixtieth of a second.</param>
    /// <param name="Update">The world's frame before drawing.</param>
    /// <param name="Draw">Composing the picture and handing it to raylib; the rest of a frame is raylib drawing and showing it.</param>
    /// <param name="SlowFrames">Frames whose own cost was over a sixtieth of a second.</param>
    /// <param name="StartUp">Collections from process start until the main scene was live.</param>
    /// <param name="Minutes">The collector at the end of each minute of play, counted from the main scene being live.</param>
    /// <param name="Wins">Levels won in play.</param>
    /// <param name="LevelReached">The level in play at the end.</param>
    /// <param name="Textures">Textures the renderer held at the end.</param>
    /// <param name="BotBytes">Bytes the autoplay bot allocated in play, which a player's session would not.</param>
    /// <param name="Settles">Milliseconds of each step of the heap's settling as a scene came live, one a frame.</param>
    public sealed record Result(int Width, int Height, FrameSamples Frames, FrameSamples Update, FrameSamples Draw, int SlowFrames, HeapSample StartUp,
        IReadOnlyList<HeapSample> Minutes, int Wins, int LevelReached, int Textures, long BotBytes, IReadOnlyList<double> Settles);

    public static Result Run(int width, int height, double minutes, GcWatch? watch = null)
    {
        // As the app does while its window opens.
        WindowOpening.StartWork();
        var dataDir = Path.Combine(Path.GetTempPath(), "brickfall-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        LaunchOptions.Current = new LaunchOptions(Level: 1, Autoplay: true, Seed: 5);
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "Brickfall session");
        try
        {
            using var fonts = FontSet.FromSystem();
            using var renderer = new RaylibRenderer(fonts);
            var viewport = ViewportRect.Fit(width, height);
            var input = new SessionInput(new AutoplayInput());
            using var log = new GameLog(Path.Combine(dataDir, "brickfall.log"), echoToConsole: false);
            using var world = new World(new WorldOptions
            {
                // No house ads: their overlay would stand in the bot's way.
                Scenes = GameScenes.Create(new GameSettings { AdFill = 0f }),
                PreferencesPath = Path.Combine(dataDir, "prefs.json"),
                DataFolder = dataDir,
                Log = log,
                Input = input,
                TextMeasure = fonts,
                ScreenWidth = viewport.Width,
                ScreenHeight = viewport.Height,
            });
            world.Scenes.Load(GameScenes.Splash);
            world.Scenes.PaceByRealClock(RaylibHost.BuildTimePerFrame);

            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            var first = true;
            Action<Engine.Graphics.RenderList> draw = list => renderer.Draw(list, viewport);
            var settler = new HeapSettler();
            var settles = new List<double>();
            // One paced frame: its own cost in milliseconds, then the wait for the next sixtieth of a second.
            double Frame()
            {
                var started = clock.Elapsed;
                var delta = first ? (float)FrameSeconds : (float)(started - last).TotalSeconds;
                first = false;
                last = started;
                Rl.BeginDrawing();
                Rl.ClearBackground(Raylib_cs.Color.Black);
                world.RunFrame(delta, draw);
                Rl.EndDrawing();
                // As the window host does: the heap is settled a few frames after a scene comes live.
                var settling = clock.Elapsed;
                if (settler.AfterFrame(world)) settles.Add((clock.Elapsed - settling).TotalMilliseconds);
                var cost = clock.Elapsed - started;
                if (cost.TotalSeconds < FrameSeconds) Rl.WaitTime(FrameSeconds - cost.TotalSeconds);
                return cost.TotalMilliseconds;
            }

            // Start-up ends once the main scene is live and its heap settled.
            while (world.Scenes.Current is not { BuildIndex: GameScenes.Main, IsLive: true } || !settler.Settled)
            {
                if (clock.Elapsed > StartUpLimit) throw new TimeoutException("The main scene did not come live.");
                Frame();
            }
            // Room for every frame from the start, so the measuring itself makes no large objects on the way.
            var capacity = (int)(minutes * 60 * 60 * 1.1) + 60;
            var frames = new FrameSamples(capacity);
            var updates = new FrameSamples(capacity);
            var draws = new FrameSamples(capacity);
            var startUp = HeapSample.Now();
            var botBytesBefore = input.BotBytes;
            watch?.BeginPlay();
            var playStarted = clock.Elapsed;
            var slow = 0;
            var perMinute = new List<HeapSample>();
            while (perMinute.Count < Math.Ceiling(minutes))
            {
                var cost = Frame();
                frames.Add(cost);
                updates.Add(world.LastFrameCost.UpdateMilliseconds);
                draws.Add(world.LastFrameCost.DrawMilliseconds);
                if (cost > FrameSeconds * 1000) slow++;
                var played = clock.Elapsed - playStarted;
                if (played >= TimeSpan.FromMinutes(Math.Min(minutes, perMinute.Count + 1))) perMinute.Add(HeapSample.Now().Since(startUp));
            }
            var level = Levels.LevelManager.Instance?.LevelNo ?? 0;
            return new Result(width, height, frames, updates, draws, slow, startUp, perMinute, input.Wins, level, renderer.Textures.Count, input.BotBytes - botBytesBefore, settles);
        }
        finally
        {
            Rl.CloseWindow();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
