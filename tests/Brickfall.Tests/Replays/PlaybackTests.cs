/*
 * Records whole attempts in the main scene by different routes (the bot, a second go from the win
 * panel, a clumsy player with a continue or a retry, keys or pad) and plays each back headless. A
 * test gets its Replay from AttemptRun.Record, PlayClumsily or PlayOnKeys and hands it to
 * AssertSameEnd, which wants the same end hash. The helpers close their game on return, so the
 * playback never shares the static managers with the recording. The last test moves the recorded
 * pointer instead and expects the playback to notice.
 */
using Brickfall.Replays;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Replays;

public sealed class PlaybackTests
{
    /// <summary>
    /// Asks for the verdict and then compares the hash texts directly, so a verdict that claims a
    /// match cannot pass with another end state. The message carries both end states, because two
    /// differing hashes say nothing about what differs.
    /// </summary>
    static void AssertSameEnd(Replay replay)
    {
        var verdict = AttemptRun.Watch(replay);
        Assert.True(verdict.Matched, verdict.Message + " Recorded: " + replay.Header.EndState + " Played: " + verdict.End);
        Assert.Equal(replay.Header.EndHash, verdict.End.HashText);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(10, 8)]
    public void A_won_or_lost_attempt_plays_back_to_the_same_end(int level, int seed)
    {
        var replay = AttemptRun.Record(level, seed);
        // A recording that outlasts its 120 seconds is ended by leaving for the main menu; this
        // line keeps such a cut-off attempt from standing in for a won or lost one.
        Assert.NotEqual(AttemptOutcome.Quit, replay.Header.Outcome);
        AssertSameEnd(replay);
    }

    [Fact]
    public void Replaying_a_won_level_from_its_panel_is_an_attempt_of_its_own_that_plays_back_the_same()
    {
        // The callback runs while the won scene is still open. PlayUntilEnd notes the first win as
        // the last replay and waits for another object to take its place, so Record returns the
        // second attempt, not the first.
        var again = AttemptRun.Record(1, 5, seconds: 120f,
            then: (game, won) => AttemptRun.PlayUntilEnd(game, ManuManager.Instance!.ReplayGame));
        Assert.Equal(ReplayEntry.Again, again.Header.Entry);
        AssertSameEnd(again);
    }

    /// <summary>One heart: the first lost ball ends the attempt, unless a continue is paid for.</summary>
    static (Replay Replay, ClumsyPlayer Player) PlayClumsily(int level, int seed, int continues, int retries)
    {
        // The seed goes into the static launch options before the fixture is built, in the same
        // order as AttemptRun.Record.
        LaunchOptions.Current = new LaunchOptions(Seed: seed);
        using var game = new GameFixture(GameScenes.Main, AttemptRun.Settings);
        game.World.Prefs.SetInt("Life", 1);
        game.World.Prefs.SetInt("Level2Tutor", 1);
        // The shared settings have a splash delay of 1 second, so 1.2 seconds runs past it before
        // the level is started.
        game.Seconds(1.2f);
        var player = new ClumsyPlayer(game, continues, retries);
        QuickPlay.Start(level);
        Assert.True(game.Until(() =>
        {
            // The player acts inside the polled condition, and its Frame also steps the game by
            // one frame.
            player.Frame();
            // When a retry is wanted, the first loss already sets LastReplay, but with another
            // entry; the wait goes on until the retried attempt has ended too.
            return AttemptRecorder.Instance!.LastReplay is { } last && (retries == 0 || last.Header.Entry == ReplayEntry.Retry);
        }, 150f), $"the attempt did not end: {player.Continues} continues, {player.Retries} retries");
        ReplayLibrary.WaitForWrites();
        return (AttemptRecorder.Instance!.LastReplay!, player);
    }

    [Fact]
    public void An_attempt_with_a_continue_paid_by_a_gem_plays_back_to_the_same_loss()
    {
        var (replay, player) = PlayClumsily(3, 13, continues: 1, retries: 0);
        Assert.Equal(1, player.Continues);
        Assert.Equal(AttemptOutcome.Lost, replay.Header.Outcome);
        // Watch plays in a new, empty data folder, so the single heart has to travel in the
        // replay's header.
        Assert.Contains(replay.Header.Preferences, p => p == new StoredValue("Life", "int", "1"));
        AssertSameEnd(replay);
    }

    [Fact]
    public void A_retry_from_the_game_over_panel_plays_back_the_same()
    {
        var (replay, player) = PlayClumsily(2, 6, continues: 0, retries: 1);
        Assert.Equal(1, player.Retries);
        Assert.Equal(ReplayEntry.Retry, replay.Header.Entry);
        AssertSameEnd(replay);
    }

    /// <summary>Keys and the pad reach the game at the input layer, so an attempt played on them is kept whole.</summary>
    [Theory]
    [InlineData(Engine.Input.Key.Left, Engine.Input.Key.Right, Engine.Input.Key.Space)]
    [InlineData(Engine.Input.Key.PadLeft, Engine.Input.Key.PadRight, Engine.Input.Key.PadA)]
    public void An_attempt_played_on_the_keys_or_the_pad_plays_back_the_same(Engine.Input.Key left, Engine.Input.Key right, Engine.Input.Key launch)
    {
        var replay = PlayOnKeys(left, right, launch);
        // Shows that the launch key itself was recorded; without it the playback could agree on an
        // attempt that says nothing about keys.
        Assert.Contains(replay.Frames, f => f.Input.KeysDown.Contains(launch));
        AssertSameEnd(replay);
    }

    static Replay PlayOnKeys(Engine.Input.Key left, Engine.Input.Key right, Engine.Input.Key launch)
    {
        LaunchOptions.Current = new LaunchOptions(Seed: 17);
        using var game = new GameFixture(GameScenes.Main, AttemptRun.Settings);
        game.World.Prefs.SetInt("Level1Tutor", 1);
        game.Seconds(1.2f);
        var player = new KeyPlayer(game.Host, left, right, launch);
        QuickPlay.Start(1);
        Assert.True(game.Until(() =>
        {
            player.Frame();
            return AttemptRecorder.Instance!.LastReplay is not null;
        }, 240f));
        ReplayLibrary.WaitForWrites();
        return AttemptRecorder.Instance!.LastReplay!;
    }

    [Fact]
    public void A_replay_whose_input_was_changed_is_reported_as_going_its_own_way_never_as_the_recorded_attempt()
    {
        var replay = AttemptRun.Record(1, 5);
        // Frames 0 to 599 stay as recorded, and from frame 600 on the pointer is 40 units further
        // right. The copy leaves the recorded replay as it was.
        var changed = replay with
        {
            Frames = replay.Frames.Select((f, i) => i < 600 ? f : f with { Input = f.Input with { Pointer = f.Input.Pointer + new System.Numerics.Vector2(40f, 0f) } })
                .ToList(),
        };
        var verdict = AttemptRun.Watch(changed);
        Assert.False(verdict.Matched);
        // Nothing differs before frame 600, so an earlier divergence would be a false alarm; the
        // 300 frames after it leave time for the shifted pointer to show in the compared state.
        Assert.InRange(verdict.DivergedAtFrame!.Value, 600, 900);
        Assert.Contains("went its own way", verdict.Message);
    }
}
