/*
 * Checks the paddle's response to the pointer, its single instance and the reset of the acid
 * state, on level 3 with a ball ready. The tests share no state beyond what InPlay builds, and the
 * caller disposes the game it returns.
 */
using System.Numerics;
using Brickfall.Play;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Play;

public sealed class PaddleAndStateTests
{
    static LevelGame InPlay()
    {
        var f = new LevelGame(level: 3);
        f.StartLevelReady();
        return f;
    }

    [Fact]
    public void Dragging_moves_the_paddle_centre_under_the_finger_at_its_own_height()
    {
        using var f = InPlay();
        f.Host.Input.Press(new Vector2(LevelGame.PixelX(0), 100));
        f.Frames(1);
        // The pointer is at pixel height 100 throughout, yet the paddle must keep its own Y and
        // follow in X alone.
        f.Host.Input.MoveTo(new Vector2(LevelGame.PixelX(12), 100));
        f.Frames(1);
        Assert.Equal(12f, f.Paddle.Transform.LocalPosition.X, 3);
        Assert.Equal(LevelGame.PaddleY, f.Paddle.Transform.LocalPosition.Y);
        f.Host.Input.Release();
        f.Frames(1);
        Assert.False(f.Paddle.GetComponent<PaddleMovement>()!.IsTouch);
    }

    [Fact]
    public void A_second_paddle_component_removes_its_own_object()
    {
        using var f = InPlay();
        f.Frames(1);
        var second = f.Scene.Create("Second paddle");
        second.AddComponent<PaddleMovement>();
        // The duplicate is removed by the next frame, and Instance must still point to the first
        // paddle.
        f.Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(f.Paddle, PaddleMovement.Instance!.Object);
    }

    [Fact]
    public void Ending_the_acid_state_when_it_is_off_changes_nothing()
    {
        using var f = InPlay();
        var acidLook = f.Ball.Transform.GetChild(2).Object;
        // The look is switched on by hand while the flag is off, so a reset that ignored the flag
        // would show by hiding it.
        acidLook.SetActive(true);
        f.Game.IsAcidBall = false;
        f.Balls.ResetMyAcidBall();
        Assert.True(acidLook.ActiveSelf);

        f.Game.IsAcidBall = true;
        f.Balls.ResetMyAcidBall();
        Assert.False(acidLook.ActiveSelf);
        Assert.False(f.Game.IsAcidBall);
    }
}
