using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Tests.Wheel;

/// <summary>The aim dots show only while there is a ball to aim from: never over the prize or better-luck popups.</summary>
public sealed class WheelAimDotsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_aim_dot_is_drawn_once_the_wheel_ball_is_gone(bool prize)
    {
        using var g = new WheelGame();
        g.Open();
        g.Game.Frames(2);
        Assert.NotEmpty(DrawnDots(g));

        if (prize)
            for (var i = 0; i < 3; i++) g.Hit(Tags.Wcoins100);
        else
            for (var i = 0; i < 4; i++) g.Ball!.BackOnPaddle(g.Wheel.PaddleSpawnPosition!, null);
        g.Game.Seconds(1f);

        Assert.True(prize ? g.Wheel.PopUpPanel!.ActiveSelf : g.Wheel.BetterLuckNextTime!.ActiveSelf);
        Assert.Empty(DrawnDots(g));
    }

    static SceneObject[] DrawnDots(WheelGame g) =>
        g.Game.Scene.FindAllWithTag(Tags.AimLine).Where(d => d.GetComponent<SpriteRenderer>() is { Enabled: true }).ToArray();
}
