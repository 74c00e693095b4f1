using Brickfall.Replays;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Replays;

/// <summary>
/// Records attempts the way a player makes them: the real main scene, the autoplay bot at the pointer and a fixed
/// seed; a level is started and played until the attempt ends. Only one world runs at a time (the game's managers
/// are single instances), so a recording is closed before its replay is watched.
/// </summary>
public static class AttemptRun
{
    public static readonly GameSettings Settings = new() { SplashDelay = 1f };

    /// <summary>Plays <paramref name="level"/> until the attempt ends, or for <paramref name="seconds"/> after which
    /// the player leaves for the main menu; <paramref name="then"/> may play on in the same scene.</summary>
    public static Replay Record(int level, int seed, Action<GameFixture>? setup = null, float seconds = 120f,
        Func<GameFixture, Replay, Replay>? then = null)
    {
        LaunchOptions.Current = new LaunchOptions(Seed: seed);
        using var game = new GameFixture(GameScenes.Main, Settings, autoplay: true);
        setup?.Invoke(game);
        game.Seconds(1.2f);
        var replay = PlayUntilEnd(game, () => QuickPlay.Start(level), seconds);
        replay = then?.Invoke(game, replay) ?? replay;
        ReplayLibrary.WaitForWrites();
        return replay;
    }

    /// <summary>Takes a way into a level and plays until that attempt is over, or leaves it after <paramref name="seconds"/>.</summary>
    public static Replay PlayUntilEnd(GameFixture game, Action enter, float seconds = 120f)
    {
        var before = AttemptRecorder.Instance!.LastReplay;
        enter();
        if (!game.Until(() => AttemptRecorder.Instance!.LastReplay != before, seconds))
        {
            ManuManager.Instance!.ActivateMainMenuPanelFromGameplay();
            game.Frames(1);
        }
        return AttemptRecorder.Instance!.LastReplay!;
    }

    public static ReplayVerdict Watch(Replay replay, string? dataDir = null)
    {
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), "brickfall-replay-" + Guid.NewGuid().ToString("N"));
        return ReplayPlayer.PlayHeadless(replay, Settings, folder);
    }
}
