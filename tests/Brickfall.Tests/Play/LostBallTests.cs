/*
 * Loses balls in awkward circumstances and checks that a heart is taken when it should be and that
 * a new ball comes to rest. Launch gets a ball into play and DropOut puts it below the field; the
 * loss is noticed when the next frame runs.
 */
using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Tests.Play;

/// <summary>The ways a lost ball used to leave play waiting for a ball that never came.</summary>
public sealed class LostBallTests
{
    static SceneObject Launch(PlayGame g)
    {
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        return ball;
    }

    static void DropOut(SceneObject ball) => ball.Transform.Position = new Vector3(0f, -60f, 0f);

    [Fact]
    public void The_last_ball_costs_a_heart_even_when_the_ball_counter_has_drifted_above_it()
    {
        using var g = new PlayGame();
        var ball = Launch(g);
        var hearts = g.Flow.lifes;
        // The counter now says two while one ball exists, so the loss must be judged by the balls
        // really there.
        g.Balls.BallCount = 2;
        DropOut(ball);
        g.Frames(1);
        Assert.Equal(hearts - 1, g.Flow.lifes);
        Assert.True(g.Until(() => g.AllBalls.Any(PlayGame.Resting), 5f));
    }

    [Fact]
    public void Removing_a_lost_ball_during_its_slow_motion_still_ends_the_slow_motion_and_brings_the_next_ball()
    {
        using var g = new PlayGame();
        var ball = Launch(g);
        DropOut(ball);
        g.Frames(1);
        // Confirms that the slow motion is running before the ball is destroyed in the middle of
        // it.
        Assert.Equal(0.2f, g.World.Clock.Scale);
        g.World.Destroy(ball);
        Assert.True(g.Until(() => g.AllBalls.Any(PlayGame.Resting), 5f));
        Assert.Equal(1f, g.World.Clock.Scale);
        Assert.False(g.Flow.SlowMoForGameOver);
    }

    [Fact]
    public void A_ball_that_falls_out_while_the_level_is_won_costs_nothing_and_the_next_level_plays_on()
    {
        using var g = new PlayGame();
        var ball = Launch(g);
        var hearts = g.Flow.lifes;
        // The ball is left just above the exit and moving down, and the win is declared before
        // another frame runs, so it falls out during the win.
        ball.Transform.Position = new Vector3(0f, -38f, 0f);
        PlayGame.BodyOf(ball).Velocity = new Vector2(0f, -40f);
        g.Flow.GameWinPanel();
        Assert.True(g.Until(() => g.Scene.Find("Level Completed Panel") is not null));
        Assert.Equal(hearts, g.Flow.lifes);
        Assert.False(g.Flow.SlowMoForGameOver);

        g.Frames(30);
        g.Click("Next Level Button");
        var next = g.ReadyToLaunch();
        // These two seconds give a late replacement for the old ball time to appear, which the
        // single-ball check would then catch.
        g.Seconds(2f);
        Assert.Single(g.AllBalls);
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        hearts = g.Flow.lifes;
        DropOut(next);
        g.Frames(1);
        Assert.Equal(hearts - 1, g.Flow.lifes);
        Assert.True(g.Until(() => g.AllBalls.Any(PlayGame.Resting), 5f));
    }
}
