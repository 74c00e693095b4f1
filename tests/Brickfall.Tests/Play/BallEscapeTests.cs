/*
 * Puts a ball outside the field, moving further away, and checks that one frame brings it back
 * inside with an inward velocity.
 */
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Play;

public sealed class BallEscapeTests
{
    [Theory]
    [InlineData(3f, 45f, 5f, 40f)]
    [InlineData(-30f, 0f, -40f, 5f)]
    [InlineData(30f, 10f, 40f, -5f)]
    public void A_ball_pushed_through_a_wall_comes_back_into_the_field_heading_inwards(float x, float y, float vx, float vy)
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Seconds(1.2f);
        QuickPlay.Start(5);
        game.Seconds(1f);
        var ball = game.Scene.FindWithTag("Ball")!;
        // Moves the ball up one level, out of its present parent, so that it no longer follows
        // that object; keepWorld holds its world placement through the change.
        ball.Transform.SetParent(ball.Transform.Parent!.Parent, keepWorld: true);
        ball.Transform.Position = new Vector3(x, y, 0f);
        ball.GetComponent<BallBehaviour>()!.constantSpeed = BallBehaviour.LaunchSpeed;
        var body = ball.GetComponent<Body>()!;
        body.Type = BodyType.Dynamic;
        body.Velocity = new Vector2(vx, vy);

        game.Frames(1);

        var p = ball.Transform.Position;
        Assert.InRange(p.Y, -40f, PlayFieldContent.TopWallFace);
        Assert.InRange(p.X, -PlayFieldContent.HalfWidth, PlayFieldContent.HalfWidth);
        // Positive when the velocity points from the start position towards the origin: at (-30,
        // 0) the start velocity (-40, 5) gives -1200.
        Assert.True(Vector2.Dot(body.Velocity, new Vector2(-x, -y)) > 0f, $"{body.Velocity} heads away from the field");
    }
}
