/*
 * Plays a level until it is lost, takes the continue by video or by gems, and checks that the new
 * attempt runs undisturbed. The clock scale is the main witness: 1 in play, 0.3 while a broken
 * paddle ends the attempt, 0 under the offer. Frames keep running at scale 0, so a test can let
 * seconds pass and prove that nothing moved.
 */
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Tests.Play;

namespace Brickfall.Tests.Flow;

/// <summary>A continue starts a fresh attempt on the same bricks: the lost one stays frozen while its video plays,
/// and nothing begun before the continue can end the new attempt.</summary>
public sealed class ContinueTests
{
    static PlayGame WithVideos() =>
        new(settings: new GameSettings { AdFill = 1f, AdLatency = 0.2f, AdAppKey = "0123456789abcdef0123456789abcdef0123456789abcdef" });

    /// <summary>The last ball falls out with no heart left; runs until the continue offer is up.</summary>
    static void LoseTheLastBall(PlayGame g)
    {
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        g.Flow.lifes = 0;
        ball.Transform.Position = new Vector3(0f, -60f, 0f);
        // Waits for the stopped clock as well as the panel, because the callers go on from a fully
        // frozen attempt.
        Assert.True(g.Until(() => g.Flow.HowToContinuePanel!.ActiveInHierarchy && g.World.Clock.Scale == 0f));
    }

    static Vector3[] Positions(PlayGame g) =>
        g.Scene.AllObjects.Where(o => o.ActiveInHierarchy && o.Tag is Tags.Ball or Tags.Enemy).Select(o => o.Transform.Position).ToArray();

    [Fact]
    public void The_lost_attempt_stays_frozen_while_the_video_plays_and_play_goes_on_after_it()
    {
        using var g = WithVideos();
        LoseTheLastBall(g);
        // Adds an enemy to the frozen scene, so that the position check covers something that
        // would crawl if time ran.
        LevelsSpawnEnemy(g);
        var before = Positions(g);

        g.Click("Video Ads Button");
        g.Frames(1);
        Assert.Equal(AdKind.RewardedVideo, AdsManager.Instance!.Service!.Showing);
        g.Seconds(3f);
        Assert.Equal(0f, g.World.Clock.Scale);
        Assert.Equal(before, Positions(g));

        Assert.True(g.Until(() => AdsManager.Instance.Service.Showing is null, 10f));
        g.Frames(2);
        Assert.Equal(1f, g.World.Clock.Scale);
        Assert.True(g.Flow.IsGamePlay);
        Assert.True(g.Until(() => g.AllBalls.Any(PlayGame.Resting), 3f));
    }

    static void LevelsSpawnEnemy(PlayGame g)
    {
        Brickfall.Levels.LevelManager.Instance!.SpawnMyEnemy();
        g.Frames(1);
    }

    [Fact]
    public void A_paddle_that_breaks_before_a_continue_does_not_end_the_continued_attempt()
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        // Leaves less health than one hit costs and raises no change event, so the call below is
        // what breaks the paddle.
        g.Flow.PaddleHealth!.SetValueWithoutNotify(0.001f);
        g.Flow.PaddleHealthLost();
        Assert.Equal(0.3f, g.World.Clock.Scale);

        // Continues at once, while the losing sequence begun above is still under way. The four
        // seconds that follow give it time to stop the clock or raise the offer, if it could still
        // do so.
        g.Flow.SetTimeScale1();
        g.Flow.UseDiamond();
        g.Seconds(4f);
        Assert.True(g.Flow.IsGamePlay);
        Assert.False(g.Flow.HowToContinuePanel!.ActiveInHierarchy);
        Assert.Equal(1f, g.World.Clock.Scale);
        Assert.True(g.Until(() => g.AllBalls.Any(PlayGame.Resting), 3f));
        Assert.Single(g.AllBalls);
        Assert.Equal(1f, g.Flow.PaddleHealth.Value);
    }

    [Fact]
    public void A_paddle_hit_after_the_attempt_is_lost_cannot_end_it_again_or_the_continue()
    {
        using var g = new PlayGame();
        LoseTheLastBall(g);
        // An enemy still crawling reaches a worn paddle while the offer is up.
        g.Flow.PaddleHealth!.SetValueWithoutNotify(0.001f);
        g.Flow.PaddleHealthLost();
        // Still 0 and not 0.3: a second loss would have started the slow motion again and set the
        // frozen scene moving.
        Assert.Equal(0f, g.World.Clock.Scale);

        g.Click("Gems Button");
        g.Seconds(4f);
        Assert.True(g.Flow.IsGamePlay);
        Assert.False(g.Flow.HowToContinuePanel!.ActiveInHierarchy);
        Assert.Equal(1f, g.World.Clock.Scale);
        Assert.Contains(g.AllBalls, PlayGame.Resting);
    }
}
