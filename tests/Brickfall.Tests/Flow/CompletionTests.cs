/*
 * Checks what a finished level leaves behind: stored progress, opened locks, credited coins and
 * gems, stars and praise, the rating request and the interstitials. Some tests win through play
 * and wait for the star animation, while others call a single completion step directly with chosen
 * values. Results are read both from the running game and from the saved preferences, since the
 * two must agree after a win.
 */
using Brickfall.Ads;
using Brickfall.Flow;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Flow;

public sealed class CompletionTests
{
    static void Win(LevelGame f)
    {
        f.BreakAllBricks();
        Assert.True(f.WinStarted);
        // The win starts with the last brick, but the flag comes up only later. Waiting for it
        // lets callers read progress and coins once the completion has been worked through.
        Assert.True(f.Until(() => f.Game.StarAnimFlag, 6f));
    }

    [Fact]
    public void Winning_the_next_level_in_order_stores_it_hides_the_following_lock_and_credits_the_coins()
    {
        using var f = new LevelGame(level: 7);
        f.Menu.ActivateLevelSelectionPanel();
        f.Frames(1);
        Assert.True(f.LevelButtons[7].Transform.GetChild(0).Object.ActiveSelf);
        f.StartLevelReady();
        var coins = f.Presets.Coins;
        f.Game.AddCoin();
        f.Game.AddCoin();
        Win(f);

        Assert.Equal(7, f.World.Prefs.GetInt("LevelStatus"));
        Assert.Equal(7, f.Presets.CurrentStatusLevel);
        // Buttons count from 0, so winning level 7 opens index 7, the button of level 8, while
        // index 8 stays locked.
        Assert.False(f.LevelButtons[7].Transform.GetChild(0).Object.ActiveSelf);
        Assert.True(f.LevelButtons[8].Transform.GetChild(0).Object.ActiveSelf);
        // Two coins at ten each make 20, credited to the running total and to the stored one.
        Assert.Equal(coins + 20, f.Presets.Coins);
        Assert.Equal(coins + 20, f.World.Prefs.GetInt("TotalCoins"));
        Assert.Equal(1f, f.World.Clock.Scale);
        Assert.False(f.Game.IsGamePlay);
        Assert.Equal("Amazing", f.WonText.Text);
        f.Seconds(1f);
        Assert.All(f.Game.StarImages, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void Winning_an_older_level_stores_nothing_new()
    {
        using var f = new LevelGame(level: 3, prefs: p => p.SetInt("LevelStatus", 6));
        f.StartLevelReady();
        Win(f);
        Assert.Equal(6, f.World.Prefs.GetInt("LevelStatus"));
        Assert.Equal(6, f.Presets.CurrentStatusLevel);
    }

    /// <summary>
    /// Two stars begin at exactly 0.5 and three at 0.95. Levels 10, 20 and 110 get three stars
    /// whatever the bar says, even at 0.
    /// </summary>
    [Theory]
    [InlineData(7, 0.49f, 1, "Good")]
    [InlineData(7, 0.5f, 2, "Excellent")]
    [InlineData(7, 0.94f, 2, "Excellent")]
    [InlineData(7, 0.95f, 3, "Amazing")]
    [InlineData(10, 0.2f, 3, "Amazing")]
    [InlineData(20, 0f, 3, "Amazing")]
    [InlineData(110, 0.3f, 3, "Amazing")]
    public void The_star_bar_at_the_win_gives_the_word_and_the_stars(int level, float bar, int stars, string word)
    {
        using var f = new LevelGame(level: level);
        f.StarBar.Value = bar;
        // Switched off first so that the count below sees only the stars lit by the routine.
        foreach (var star in f.Game.StarImages) star.SetActive(false);

        f.Game.WontextStatus();
        Assert.Equal(word, f.WonText.Text);
        f.Game.StartRoutine(nameof(GameManager.CallStarAnimations));
        f.Seconds(0.7f);
        Assert.Equal(stars, f.Game.StarImages.Count(s => s.ActiveSelf));
        for (var i = 0; i < stars; i++) Assert.True(f.Game.StarImages[i].ActiveSelf);
    }

    [Fact]
    public void Every_third_level_end_won_or_lost_asks_for_an_interstitial()
    {
        // Full fill and no latency make an interstitial show within the call that asks for it, so
        // it can be checked straight away.
        using var f = new LevelGame(level: 7, settings: new GameSettings { AdFill = 1f, AdLatency = 0f, AdAppKey = new string('a', 48) });
        var ads = AdsManager.instance!;
        var asked = new List<int>();
        var count = 0;
        for (var end = 1; end <= 7; end++)
        {
            if (end % 2 == 0) f.Game.ShowDetailedGameOverPanel();
            else f.Game.FillGameComplete();
            if (ads.Service!.Showing == AdKind.Interstitial) count++;
            asked.Add(count);
            // Runs past the end of the interstitial. If it were still showing at the next level
            // end, it would be counted a second time.
            f.Seconds(HouseAdService.InterstitialSeconds + 0.5f);
        }
        // Wins and losses share one count: the ads come at ends 3 and 6, though 3 is a win and 6 a
        // loss.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2, 2 }, asked);
    }

    /// <summary>
    /// Hours are dropped and not carried into the minutes: 3725 seconds is 1 h 2 min 5 s and shows
    /// as 02:05.
    /// </summary>
    [Theory]
    [InlineData(67, "01:07")]
    [InlineData(5, "00:05")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "02:05")]
    public void The_completion_credits_coins_and_gems_and_shows_minutes_and_seconds(int seconds, string shown)
    {
        using var f = new LevelGame(level: 7);
        var coins = f.Presets.Coins;
        var gems = f.Presets.Diamonds;
        f.Game.ingameCoins = 30;
        f.Game.ingameGems = 2;
        f.Game.ts = TimeSpan.FromSeconds(seconds);
        f.Game.FillGameComplete();
        Assert.Equal(shown, f.TimeText.Text);
        Assert.Equal(coins + 30, f.World.Prefs.GetInt("TotalCoins"));
        Assert.Equal(gems + 2, f.World.Prefs.GetInt("TotalDiamonds"));
    }

    /// <summary>
    /// Level 20 is a boss level yet does not ask, so the rule is 10 itself or a multiple of 25, not
    /// any boss level. A stored RateUs of 1 silences it.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(25, 0, true)]
    [InlineData(50, 0, true)]
    [InlineData(75, 0, true)]
    [InlineData(100, 0, true)]
    [InlineData(25, 1, false)]
    [InlineData(20, 0, false)]
    [InlineData(7, 0, false)]
    public void Winning_level_10_or_a_multiple_of_25_asks_for_a_rating_until_the_player_has_rated(int level, int rated, bool asks)
    {
        using var f = new LevelGame(level: level, prefs: p => p.SetInt("RateUs", rated));
        f.StartLevelReady();
        // Boss levels are won by calling the win step directly, the others by breaking the bricks.
        if (GameManager.IsBossLevel(level)) f.Game.GameWinPanel();
        else f.BreakAllBricks();
        Assert.True(f.Until(() => f.Game.StarAnimFlag, 6f));
        Assert.Equal(asks, f.RateUsPanel.ActiveSelf);
        if (GameManager.IsBossLevel(level))
        {
            f.Seconds(1f);
            Assert.Equal(3, f.Game.StarImages.Count(s => s.ActiveSelf));
            Assert.Equal("Amazing", f.WonText.Text);
        }
    }
}
