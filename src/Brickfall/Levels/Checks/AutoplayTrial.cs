using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Levels.Pack;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.UI;

namespace Brickfall.Levels.Checks;

/// <summary>
/// Plays one level with the autoplay in the real main scene, headless, in a data folder of its own. The bot's player
/// has gems enough to take every continue and retries a lost attempt, so only the time limit decides. The game keeps its managers in static
/// fields: one trial at a time per process, and never beside a running game.
/// </summary>
public static class AutoplayTrial
{
    public const float DefaultLimitSeconds = 600f;
    const float StartSeconds = 1.2f;
    static readonly object OneAtATime = new();

    public static TrialOutcome Run(int levelNo, PlayerData record, float limitSeconds = DefaultLimitSeconds, Action<float>? progress = null)
    {
        lock (OneAtATime)
        {
            var folder = Path.Combine(Path.GetTempPath(), "brickfall-trial-" + Guid.NewGuid().ToString("N"));
            try
            {
                return Play(folder, levelNo, record, limitSeconds, progress);
            }
            finally
            {
                TryDelete(folder);
            }
        }
    }

    static TrialOutcome Play(string folder, int levelNo, PlayerData record, float limitSeconds, Action<float>? progress)
    {
        var levels = PlayerPack.Holds(levelNo) ? PlayerPack.FolderIn(folder) : folder;
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, LevelFiles.LevelFile(levelNo)), PlayerDataJson.ToJson(record));
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"TOSStatus":1,"FirstPlay":1,"TotalDiamonds":100000}""");
        var launch = LaunchOptions.Current;
        // The same level plays the same way every time, so a verdict can be repeated.
        LaunchOptions.Current = new LaunchOptions(Autoplay: true, Seed: levelNo);
        try
        {
            using var host = new HeadlessHost(_ => new World(new WorldOptions
            {
                Scenes = GameScenes.Create(new GameSettings { AdFill = 0f }),
                Input = new AutoplayInput(),
                PreferencesPath = Path.Combine(folder, "prefs.json"),
                DataFolder = folder,
                Log = new GameLog(Path.Combine(folder, "brickfall.log"), echoToConsole: false),
            }));
            host.World.Scenes.Load(GameScenes.Main);
            host.Seconds(StartSeconds);
            QuickPlay.Start(levelNo);
            var frames = (int)(limitSeconds / HeadlessHost.FrameTime);
            for (var frame = 1; frame <= frames; frame++)
            {
                host.Frame();
                if (ManuManager.Instance?.LevelCompletedPanel is { ActiveInHierarchy: true }) return new TrialOutcome(frame * HeadlessHost.FrameTime, 0);
                if (frame % 60 == 0) progress?.Invoke((float)frame / frames);
            }
            return new TrialOutcome(null, host.World.Scene.FindAllWithTag(Tags.Brick).Length);
        }
        finally
        {
            LaunchOptions.Current = launch;
        }
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
