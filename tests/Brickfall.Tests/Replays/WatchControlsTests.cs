/*
 * Clicks the controls that offer a replay, the map's marks and the end panels' buttons, and checks
 * what arrives in WatchRequest. That request is static and Take empties it, so each test calls
 * Take once before it starts, to drop anything an earlier test left behind. The map tests begin
 * from MapWithBestOfLevelOne, which records a win and places it as a file; the panel tests end a
 * real attempt and compare the request with the attempt just played.
 */
using Brickfall.Replays;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Replays;

/// <summary>The game's ways to a replay: the end panels' "Watch replay" and the map's marks for kept best attempts.</summary>
public sealed class WatchControlsTests
{
    /// <summary>A main scene whose data folder already holds a won attempt of level 1 as that level's best.</summary>
    static GameFixture MapWithBestOfLevelOne(Func<byte[], byte[]>? damage = null)
    {
        // Recorded first, because Record closes its own game before it returns and only then may
        // the next fixture open.
        var won = AttemptRun.Record(1, 5);
        var game = new GameFixture(GameScenes.Main, AttemptRun.Settings);
        var folder = Path.Combine(game.DataDir, ReplayLibrary.FolderName);
        Directory.CreateDirectory(folder);
        var bytes = ReplayFile.Encode(won);
        // The file goes to the path where the library looks for level 1's best, before the map is
        // opened. Without a damage function the bytes are written unchanged. The caller owns the
        // returned game and has to dispose it.
        File.WriteAllBytes(ReplayLibrary.For(game.DataDir).BestPath(1), damage?.Invoke(bytes) ?? bytes);
        game.World.Prefs.SetInt("LevelStatus", 1);
        game.Seconds(1.2f);
        ManuManager.Instance!.ActivateLevelSelectionPanel();
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Single throws unless the level's button has exactly one child of this name, so a level
    /// without a best must still carry its mark, switched off.
    /// </summary>
    static Engine.Core.SceneObject Mark(GameFixture game, int level) =>
        game.Scene.FindAny("Level Button " + level)!.Transform.Children.Select(c => c.Object).Single(o => o.Name == "Watch Best");

    [Fact]
    public void The_map_marks_a_level_with_a_kept_best_and_its_mark_asks_to_watch_that_attempt()
    {
        WatchRequest.Take();
        using var game = MapWithBestOfLevelOne();
        Assert.True(Mark(game, 1).ActiveInHierarchy);
        // The first mark must be visible together with all its parents; this one must be switched
        // off itself, not merely hidden by a parent.
        Assert.False(Mark(game, 2).ActiveSelf);
        game.Host.Click(Mark(game, 1).GetComponent<Engine.UI.UiRect>()!.ScreenRect.Center);
        var asked = WatchRequest.Take();
        Assert.NotNull(asked);
        Assert.Equal((1, AttemptOutcome.Won), (asked.Header.Level, asked.Header.Outcome));
        // Asking only leaves a request; the map stays open in this scene.
        Assert.True(ManuManager.Instance!.LevelSelectionPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void A_damaged_best_is_refused_on_the_notice_and_nothing_plays()
    {
        WatchRequest.Take();
        // Half the file is still a file at the best path, so the mark can be clicked and the
        // damage comes to light on reading.
        using var game = MapWithBestOfLevelOne(bytes => bytes[..(bytes.Length / 2)]);
        game.Host.Click(Mark(game, 1).GetComponent<Engine.UI.UiRect>()!.ScreenRect.Center);
        Assert.Null(WatchRequest.Take());
        Assert.True(game.Scene.Find("Replay Notice Panel") is not null);
        Assert.Equal("The replay file is damaged.", game.Scene.Find("Replay Notice Text")!.GetComponent<Engine.UI.UiText>()!.Text);
        game.Click("Replay Notice OK Button");
        Assert.Null(game.Scene.Find("Replay Notice Panel"));
    }

    [Fact]
    public void The_level_complete_panels_watch_replay_asks_for_the_attempt_just_won()
    {
        WatchRequest.Take();
        Replay? asked = null;
        // The callback clicks while the won scene is still open, since Record disposes the game
        // before it returns. It hands back the replay it was given, so won is the very object the
        // panel should offer.
        var won = AttemptRun.Record(1, 5, then: (game, replay) =>
        {
            Assert.True(game.Until(() => game.Scene.Find("Watch Replay Button") is not null, 5f));
            // The card drops in first; a press on a moving button would not be released over it.
            game.Seconds(LevelCompleteContent.EntranceSeconds + 0.2f);
            game.Hand!.TestHasIt = true;
            game.Click("Watch Replay Button");
            asked = WatchRequest.Take();
            return replay;
        });
        // The same object, not an equal one: the panel passes on the replay in memory instead of
        // reading it back from disk.
        Assert.Same(won, asked);
    }

    [Fact]
    public void The_game_over_panels_watch_replay_asks_for_the_attempt_just_lost()
    {
        WatchRequest.Take();
        LaunchOptions.Current = new LaunchOptions(Seed: 6);
        using var game = new GameFixture(GameScenes.Main, AttemptRun.Settings);
        game.World.Prefs.SetInt("Life", 1);
        game.World.Prefs.SetInt("Level2Tutor", 1);
        game.Seconds(1.2f);
        // With one heart and no continue wanted, the first lost ball leads to the game-over panel.
        var player = new ClumsyPlayer(game, continuesWanted: 0);
        QuickPlay.Start(2);
        Assert.True(game.Until(() =>
        {
            player.Frame();
            // Waits for the panel and not for the recorder's last replay, because the button
            // clicked next belongs to the panel.
            return game.Scene.Find("Game Over Panel") is not null;
        }, 120f));
        game.Frames(2);
        game.Click("Watch Replay Button");
        var asked = WatchRequest.Take();
        Assert.NotNull(asked);
        Assert.Same(AttemptRecorder.Instance!.LastReplay, asked);
        Assert.Equal(AttemptOutcome.Lost, asked.Header.Outcome);
    }
}
