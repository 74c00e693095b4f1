/*
 * Checks in screen pixels, for portrait and landscape sizes, that the booster buttons are not cut
 * off at the bottom and stay below both the paddle and the bricks.
 */
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Tests.Play;

public sealed class BoosterRowPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_booster_row_sits_under_the_paddle_clear_of_every_brick(int width, int height)
    {
        using var g = new PlayGame(level: 1, width: width, height: height);
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        // The row may need time to appear after the launch, so the test waits up to 2 s for one
        // button before it looks up all four.
        Assert.True(g.Until(() => g.Scene.Find("Magnet Button") is not null, 2f));

        var camera = Camera.Main!;
        var paddle = g.PaddleBounds;
        // X and Y of the bounds are the lower left corner and screen Y grows upwards, so this is
        // the height of the paddle's lower edge.
        var paddleBottom = camera.WorldToScreen(new System.Numerics.Vector3(paddle.X, paddle.Y, 0f)).Y;
        foreach (var name in new[] { "Magnet Button", "Shield Button", "Acid Button", "Fire Button" })
        {
            var button = CanvasLayout.ScreenRectOf(g.Scene.Find(name)!);
            Assert.True(button.Y >= 0f, name + " is cut off at the bottom");
            Assert.True(button.YMax < paddleBottom, name + " reaches up to the paddle");
            foreach (var brick in g.Scene.FindAllWithTag(Tags.Brick))
            {
                var look = brick.GetComponent<SpriteRenderer>()!.Bounds;
                var low = camera.WorldToScreen(new System.Numerics.Vector3(look.X, look.Y, 0f));
                Assert.True(low.Y > button.YMax, name + " covers a brick");
            }
        }
    }
}
