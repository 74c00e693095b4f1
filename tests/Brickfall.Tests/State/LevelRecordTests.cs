/*
 * Checks how a level's best result is merged, stored and shown. The first test works on a bare
 * preference store, while the others run the real game and read its map and level-complete panel.
 * WinLevel clears a level without playing it by making the flow calls for each brick itself, then
 * waits for the panel that ends the win.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;
using static Brickfall.Tests.Support.MainSceneGame;

namespace Brickfall.Tests.State;

/// <summary>The best stars, score and time of each level, kept under their own keys and shown on the map and the
/// level-complete panel.</summary>
public sealed class LevelRecordTests
{
    /// <summary>
    /// Each part is merged by itself, with a shorter time counting as better. In the second row 3
    /// stars beat 2, but 1400 points and 70 seconds do not beat 1500 and 60, so the record becomes
    /// 3, 1500, 60. A first win and an exact tie both return false.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 2, 1500, 60f, false, 2, 1500, 60f)]
    [InlineData(2, 1500, 60f, 3, 1400, 70f, true, 3, 1500, 60f)]
    [InlineData(2, 1500, 60f, 1, 1600, 70f, true, 2, 1600, 60f)]
    [InlineData(2, 1500, 60f, 1, 900, 45.5f, true, 2, 1500, 45.5f)]
    [InlineData(2, 1500, 60f, 2, 1500, 60f, false, 2, 1500, 60f)]
    [InlineData(3, 2700, 40f, 1, 800, 90f, false, 3, 2700, 40f)]
    public void A_win_keeps_each_part_it_beats_and_says_whether_it_beat_a_record(
        int stars, int score, float seconds, int winStars, int winScore, float winSeconds,
        bool beaten, int bestStars, int bestScore, float bestSeconds)
    {
        var prefs = new PreferenceStore(null, new GameLog(echoToConsole: false));
        // Zero stars in a row stands for a level without a record, so nothing is stored
        // beforehand.
        if (stars > 0) LevelRecords.Offer(prefs, 7, new LevelRecord(stars, score, seconds));

        Assert.Equal(beaten, LevelRecords.Offer(prefs, 7, new LevelRecord(winStars, winScore, winSeconds)));
        Assert.Equal(new LevelRecord(bestStars, bestScore, bestSeconds), LevelRecords.Read(prefs, 7));
        // The neighbouring level must still read as the default record, which shows that the keys
        // are kept apart by level.
        Assert.Equal(default, LevelRecords.Read(prefs, 8));
    }

    static void WinLevel(GameFixture game, int breakBeforeWin = int.MaxValue)
    {
        var flow = GameManager.Instance!;
        for (var broken = 0; game.Scene.FindWithTag(Tags.Brick) is { } brick; broken++)
        {
            flow.StarBarIncrement();
            flow.AddScore();
            // The search goes by tag and no frame runs inside the loop, so clearing the tag is
            // what moves it on to the next brick.
            brick.Tag = Tags.Untagged;
            Component.Destroy(brick);
            // Holds the star bar low from the given brick onwards. It comes after the increment,
            // which moves the bar, and before CheckBricks, which may end the level. With the
            // default limit it never happens.
            if (broken + 1 >= breakBeforeWin) flow.StarBarImage!.Value = 0.3f;
            flow.CheckBricks();
        }
        Assert.True(game.Until(() => ManuManager.Instance!.LevelCompletedPanel is { ActiveInHierarchy: true }, 8f));
        game.Frames(2);
    }

    [Fact]
    public void Wins_are_kept_in_their_own_keys_shown_as_new_best_when_beaten_and_as_stars_on_the_map()
    {
        using var game = ReadyOnLevel(3);
        var before = game.World.Prefs.GetInt("LevelStatus");
        // Makes the first win slow enough to beat: the replay waits only half a second before its
        // bricks are cleared.
        game.Seconds(2f);
        WinLevel(game);
        var first = LevelRecords.Read(game.World.Prefs, 3);
        Assert.Equal(3, first.Stars);
        Assert.True(first.Score > 0);
        Assert.InRange(first.Seconds, 1.5f, 15f);
        // A first win has no earlier record to beat, so the label stays hidden although the result
        // is stored.
        Assert.False(GameManager.Instance!.NewBestLabel!.ActiveSelf);
        Assert.Equal(before + 1, game.World.Prefs.GetInt("LevelStatus"));
        using (var saved = System.Text.Json.JsonDocument.Parse(game.PrefsText))
            Assert.Equal(3, saved.RootElement.GetProperty("BestStars3").GetInt32());

        var row = game.Scene.FindAny("Level Button 3")!.Transform.Find("Record Stars")!.Object;
        game.Seconds(1f);
        game.Click("Map Button");
        game.Frames(1);
        Assert.True(row.ActiveInHierarchy);
        Assert.All(row.GetComponentsInChildren<UiImage>(), star => Assert.Same(Brickfall.Art.GameArt.Shared.StarOn, star.Sprite));
        Assert.False(game.Scene.FindAny("Level Button 4")!.Transform.Find("Record Stars")!.Object.ActiveSelf);

        QuickPlay.Start(3);
        Assert.True(game.Until(() => BrickManager.Instance!.IsLunch, 10f));
        game.Seconds(0.5f);
        // The low bar from the first brick on makes this a win on time, while the three stars
        // checked below are kept from the first win.
        WinLevel(game, breakBeforeWin: 1);
        Assert.True(GameManager.Instance.NewBestLabel.ActiveInHierarchy);
        var second = LevelRecords.Read(game.World.Prefs, 3);
        Assert.Equal(3, second.Stars);
        Assert.True(second.Seconds < first.Seconds);
    }

    [Fact]
    public void Boss_levels_carry_their_mark_on_the_map_and_other_levels_do_not()
    {
        using var game = MainMenu();
        for (var level = 1; level <= 100; level++)
        {
            // Multiples of ten carry the mark. Elsewhere the object must be missing altogether, as
            // a hidden one would still be found.
            var mark = game.Scene.FindAny("Level Button " + level)!.Transform.Find("Boss Mark");
            Assert.Equal(level % 10 == 0, mark is not null);
        }
    }
}
