/*
 * Plays turns through finger drags and checks where the ball rests, how big it is and how it
 * leaves. DragAndRelease launches a ball that rests on the paddle; a test then either drops the
 * ball from 4 units above the paddle or returns it through a game-flow call. Frames have to run
 * after both, since the catch, the bounce and the return are read from the running game.
 */
using System.Numerics;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.UI;

namespace Brickfall.Tests.Play;

/// <summary>Every way a ball comes back onto the paddle: the magnet's catch, and the resets of a continue, a
/// retry, a replay and the next level.</summary>
public sealed class BallOnPaddleTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(3.5f)]
    [InlineData(-3.8f)]
    public void The_magnet_holds_the_ball_on_the_paddle_face_and_a_release_sends_it_up_free_of_the_paddle(float offset)
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        g.Flow.IsMagnetBall = true;
        var paddle = g.Paddle.Transform.Position;
        // From 4 units up at a speed of 40 the ball lands in about a tenth of a second, near the
        // chosen offset and well inside the 1 s limit below.
        ball.Transform.Position = new Vector3(paddle.X + offset, paddle.Y + 4f, 0f);
        PlayGame.BodyOf(ball).Velocity = new Vector2(0f, -40f);
        Assert.True(g.Until(() => PlayGame.Resting(ball), 1f));

        Assert.Same(g.Paddle, ball.Transform.Parent!.Object);
        var half = g.PaddleBounds.Width / 2f;
        Assert.InRange(ball.Transform.Position.X - g.Paddle.Transform.Position.X, -half, half);
        // The resting height is in the paddle's local units, so the paddle's world scale has to be
        // applied.
        Assert.Equal(g.Paddle.Transform.Position.Y + BallManager.RestingHeight * g.Paddle.Transform.LossyScale.Y, ball.Transform.Position.Y, 3);

        g.DragAndRelease(PlayGame.ScreenOf(8f, -20f));
        Assert.False(PlayGame.Resting(ball));
        // Straight up, give or take the nudge that keeps a ball off an exactly vertical line.
        var v = PlayGame.BodyOf(ball).Velocity;
        Assert.InRange(MathF.Abs(v.X), 0f, 50f / 30f);
        Assert.Equal(40f, v.Length(), 2);
        var x = ball.Transform.Position.X;
        g.DragAndRelease(PlayGame.ScreenOf(-15f, -20f));
        // The paddle went 23 units to the left; the ball only drifted with its nudge.
        Assert.InRange(ball.Transform.Position.X - x, -1f, 1f);
        Assert.NotSame(g.Paddle, ball.Transform.Parent!.Object);
    }

    public static TheoryData<string> WaysBack => new() { "continue", "retry", "replay", "next level" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_ball_put_back_on_the_paddle_has_the_size_of_a_new_one_and_its_aim_line(string way)
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        var size = ball.Transform.LossyScale;
        // Later rounds start from the state the earlier return left, so a scale that changes on
        // the way to or from the paddle would show up.
        for (var round = 0; round < 3; round++)
        {
            g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
            g.Frames(10);
            switch (way)
            {
                case "continue": g.Flow.ContinueGame(); break;
                case "retry": LevelManager.Instance!.ShowLevelAfterLost(); break;
                case "replay": ManuManager.Instance!.ReplayGame(); break;
                default: ManuManager.Instance!.NextLevel(); break;
            }
            var back = g.ReadyToLaunch();
            g.Frames(1);
            Assert.Equal(size, back.Transform.LossyScale);
            // And the aim line starts at it again.
            var dots = guideLine.Instance!.dotObjects;
            Assert.True(guideLine.Instance.Object.ActiveInHierarchy);
            // The first dot must be near the ball but not on it, which tells a line laid from this
            // ball from one left elsewhere.
            Assert.InRange(Vector3.Distance(dots[0]!.Transform.Position, back.Transform.Position), 0.1f, 1f);
        }
    }

    [Theory]
    [InlineData(5.0f, 15f)]
    [InlineData(-5.9f, -30f)]
    [InlineData(2f, 1f)]
    public void The_middle_size_paddle_reaches_every_zone(float offset, float horizontal)
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        var paddle = g.Paddle.Transform.Position;
        ball.Transform.Position = new Vector3(paddle.X + offset, paddle.Y + 4f, 0f);
        PlayGame.BodyOf(ball).Velocity = new Vector2(0f, -40f);
        Assert.True(g.Until(() => PlayGame.BodyOf(ball).Velocity.Y > 0f, 1f));
        g.Frames(1);
        var v = PlayGame.BodyOf(ball).Velocity;
        // Angles are compared because the bounce sets (horizontal, 40) and the speed is then
        // brought back to 40, which changes both parts but not their ratio: 15 gives atan(15 /
        // 40), about 0.36 radians.
        Assert.Equal(MathF.Atan2(horizontal, 40f), MathF.Atan2(v.X, v.Y), 2);
    }
}
