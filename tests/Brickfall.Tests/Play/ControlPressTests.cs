using Brickfall.Engine.UI;
using Brickfall.Play;

namespace Brickfall.Tests.Play;

/// <summary>A press that begins on a button belongs to the button: its release never launches the resting ball
/// and its drag never moves the paddle.</summary>
public sealed class ControlPressTests
{
    [Theory]
    [InlineData("Pause Button", "Resume Button")]
    [InlineData("Magnet Button", null)]
    [InlineData("Shield Button", null)]
    [InlineData("Acid Button", null)]
    [InlineData("Fire Button", null)]
    public void Pressing_play_controls_leaves_the_resting_ball_on_the_paddle(string button, string? then)
    {
        using var g = new PlayGame();
        BringUpTheBoosterRow(g);
        var ball = g.ReadyToLaunch();
        foreach (var name in then is null ? [button] : new[] { button, then })
        {
            g.Click(name);
            g.Frames(2);
            Assert.True(PlayGame.Resting(ball), name + " launched the ball");
        }
        Assert.Equal(1f, g.World.Clock.Scale);

        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        Assert.False(PlayGame.Resting(ball));
    }

    [Fact]
    public void A_drag_that_begins_on_the_pause_button_moves_neither_the_paddle_nor_the_aim()
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        var paddleX = g.Paddle.Transform.Position.X;
        var aim = guideLine.Instance!.Transform.Euler;
        var input = g.Game.Host.Input;
        input.Press(CanvasLayout.ScreenRectOf(g.Scene.Find("Pause Button")!).Center);
        g.Frames(1);
        input.MoveTo(PlayGame.ScreenOf(10f, -20f));
        g.Frames(3);
        Assert.Equal(paddleX, g.Paddle.Transform.Position.X);
        Assert.Equal(aim, guideLine.Instance.Transform.Euler);
        input.Release();
        g.Frames(2);
        Assert.True(PlayGame.Resting(ball));
    }

    /// <summary>The booster row shows from the first launch on: launch, lose that ball, wait for the next.</summary>
    static void BringUpTheBoosterRow(PlayGame g)
    {
        var first = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        first.Transform.Position = new System.Numerics.Vector3(0f, -60f, 0f);
        g.Frames(1);
        Assert.NotNull(g.Scene.Find("Magnet Button"));
    }
}
