using Brickfall;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.UI;

namespace LoopSoak;

/// <summary>
/// Plays one level of the real game headless with the autoplay bot and measures the ball's stretches without a
/// useful touch. Pack levels are laid into the run's data folder from the drawn level files.
/// </summary>
public static class LoopMeter
{
    /// <param name="level">The level to play.</param>
    /// <param name="maxSeconds">Game time after which the run stops.</param>
    /// <param name="seed">The seed of the game's random numbers.</param>
    /// <param name="breaker">Changes the ball template's loop breaker before play, to try other figures.</param>
    public static LevelRun Play(int level, float maxSeconds = 300f, int seed = 7, Action<LoopBreaker>? breaker = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-loops-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Prepare(dir, level);
            LaunchOptions.Current = new LaunchOptions(level, Autoplay: true, Seed: seed + level);
            using var host = new HeadlessHost(_ => new World(new WorldOptions
            {
                Scenes = GameScenes.Create(new GameSettings { SplashDelay = 0.2f }),
                Input = new AutoplayInput(),
                PreferencesPath = Path.Combine(dir, "prefs.json"),
                DataFolder = dir,
                Log = new GameLog(Path.Combine(dir, "brickfall.log"), echoToConsole: false),
                ScreenWidth = 540,
                ScreenHeight = 960,
            }));
            host.World.Scenes.Load(GameScenes.Splash);
            if (breaker is not null)
            {
                // The manager's static outlives the last level's world: wait for this world's own.
                host.Until(() => BallManager.Instance is { BallTemplate: not null } manager && manager.Object.Scene == host.World.Scenes.Current, 10f);
                if (BallManager.Instance?.BallTemplate?.GetComponent<LoopBreaker>() is { } template) breaker(template);
            }
            return Measure(host, level, maxSeconds);
        }
        finally
        {
            LaunchOptions.Current = new LaunchOptions();
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    static void Prepare(string dir, int level)
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            $$"""{"TOSStatus":1,"Level1Tutor":1,"Level2Tutor":1,"LevelStatus":{{level - 1}},"TotalDiamonds":500}""");
        if (level <= 100) return;
        var drawn = Path.Combine(AppContext.BaseDirectory, "levels", $"Level{level}.txt");
        var record = LevelText.Parse(level, Path.GetFileName(drawn), File.ReadAllText(drawn));
        File.WriteAllText(Path.Combine(dir, LevelFiles.LevelFile(level)), PlayerDataJson.ToJson(record));
    }

    static LevelRun Measure(HeadlessHost host, int level, float maxSeconds)
    {
        if (!host.Until(() => BrickManager.Instance is { IsLunch: true } && LevelManager.Instance?.LevelNo == level, 30f))
            return new LevelRun(level, false, false, 0f, 0f, 0, -1);
        var longest = 0f;
        var over10 = 0;
        var stretches = new Dictionary<LoopBreaker, float>();
        var start = host.World.Clock.Time;
        var ended = host.Until(() =>
        {
            foreach (var ball in host.World.Scene.FindComponents<LoopBreaker>())
            {
                var now = ball.SecondsSinceTouch;
                var before = stretches.GetValueOrDefault(ball);
                if (now < before && before > 10f) over10++;
                stretches[ball] = now;
                longest = MathF.Max(longest, now);
            }
            return ManuManager.Instance is { } menu
                   && (menu.LevelCompletedPanel is { ActiveInHierarchy: true } || menu.gameOverPanel is { ActiveInHierarchy: true });
        }, maxSeconds);
        over10 += stretches.Values.Count(s => s > 10f);
        var won = ended && ManuManager.Instance?.LevelCompletedPanel is { ActiveInHierarchy: true };
        var scene = host.World.Scene;
        var left = scene.FindAllWithTag(Tags.Brick).Length + (scene.Find("Boss") is null ? 0 : 1);
        return new LevelRun(level, won, ended && !won, (float)(host.World.Clock.Time - start), longest, over10, left);
    }
}
