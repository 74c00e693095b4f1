/*
 * Checks pickups whose effect ends by itself: speed, magnet, paddle size, laser gun and laser
 * beam. Each test takes a pickup, looks at the state just before or during the effect's time, then
 * steps past its end and looks again. TakeAndClear is used throughout so that the gate is open for
 * a repeated pickup. Timers of the same kind run independently, so the earliest one to end
 * restores the default for speed and size.
 */
using Brickfall.Tests.Support;

namespace Brickfall.Tests.PowerUps;

public sealed class TimedPickupTests
{
    [Theory]
    [InlineData(Tags.Wspeedup, 1, 60, 60)]
    [InlineData(Tags.Wspeedup, 2, 80, 80)]
    [InlineData(Tags.Wspeedup, 3, 100, 80)]
    [InlineData(Tags.Wspeeddown, 1, 30, 30)]
    [InlineData(Tags.Wspeeddown, 2, 20, 20)]
    [InlineData(Tags.Wspeeddown, 3, 10, 20)]
    public void Speed_pickups_stay_within_20_to_80_and_the_first_timer_to_end_resets_to_40(string tag, int count, int managerSpeed, float ballSpeed)
    {
        // Each speed-up adds 20 to the manager's value and each speed-down takes 10, starting at
        // 40. That value is not limited, but the ball's is: three speed-ups give 100 for the
        // manager and 80 for the ball, three speed-downs 10 and 20.
        using var p = new PickupField();
        for (var i = 0; i < count; i++)
        {
            p.TakeAndClear(tag);
            p.Seconds(1f);
        }
        Assert.Equal(managerSpeed, p.Field.Balls.BallConstantSpeed);
        Assert.Equal(ballSpeed, LevelGame.BallOf(p.Field.Ball).constantSpeed);

        // The loop used count seconds, so this reaches about 10.2 seconds after the first pickup.
        // With three pickups the later timers still have roughly one and two seconds left, yet the
        // speed is already back at 40.
        p.Seconds(10f - count + 0.2f);
        Assert.Equal(40, p.Field.Balls.BallConstantSpeed);
        Assert.Equal(40f, LevelGame.BallOf(p.Field.Ball).constantSpeed);
    }

    [Fact]
    public void Speed_stays_changed_until_ten_seconds_have_passed()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.Wspeedup);
        p.Seconds(9.8f);
        Assert.Equal(60, p.Field.Balls.BallConstantSpeed);
        p.Seconds(0.3f);
        Assert.Equal(40, p.Field.Balls.BallConstantSpeed);
    }

    [Fact]
    public void Magnet_holds_a_ball_that_touches_the_paddle_and_launches_it_when_it_ends()
    {
        using var p = new PickupField();
        // The ball has to be in flight first, or it would be on the paddle without the magnet
        // having caught it.
        p.Field.LiftFinger();
        var ball = p.Field.Ball;
        Assert.False(p.Field.OnPaddle(ball));

        p.TakeAndClear(Tags.Wmagnet);
        Assert.True(p.Game.IsMagnetBall);
        Assert.True(p.Boosters.MagnetTimerImage!.Object.ActiveSelf);
        p.Field.DropOnPaddle(ball);
        Assert.True(p.Field.OnPaddle(ball));

        p.Seconds(9.5f);
        Assert.True(p.Field.OnPaddle(ball));
        // Together with the 9.5 seconds before, this passes the magnet's ten-second end.
        p.Seconds(0.6f);
        Assert.False(p.Game.IsMagnetBall);
        Assert.False(p.Boosters.MagnetTimerImage.Object.ActiveSelf);
        // The image is hidden but refilled, so it starts full the next time it is shown.
        Assert.Equal(1f, p.Boosters.MagnetTimerImage.FillAmount);
        Assert.False(p.Field.OnPaddle(ball));
        Assert.True(LevelGame.BodyOf(ball).Velocity.Length() > 1f);
    }

    [Theory]
    [InlineData(Tags.WsizeIncrease, 4)]
    [InlineData(Tags.Wsizedecrease, 2)]
    public void Size_pickups_change_the_paddle_for_ten_seconds_then_the_default_returns(string tag, int size)
    {
        using var p = new PickupField();
        p.TakeAndClear(tag);
        Assert.Equal(size, p.Paddles.CurrentPaddleSize);
        // Sizes count from 1 and the sprite array from 0, so size 4 uses P1[3] and the default
        // size 3 uses P1[2].
        Assert.Same(p.Paddles.P1[size - 1], p.Paddles.PaddleImage!.Sprite);

        p.Seconds(9.8f);
        Assert.Equal(size, p.Paddles.CurrentPaddleSize);
        p.Seconds(0.3f);
        Assert.Equal(3, p.Paddles.CurrentPaddleSize);
        Assert.Same(p.Paddles.P1[2], p.Paddles.PaddleImage.Sprite);
    }

    [Fact]
    public void The_first_size_timer_to_end_restores_the_default_while_a_later_one_still_runs()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.WsizeIncrease);
        p.Seconds(4f);
        p.TakeAndClear(Tags.WsizeIncrease);
        Assert.Equal(5, p.Paddles.CurrentPaddleSize);
        // This is 10.2 seconds after the first pickup but 6.2 after the second, so the size drops
        // from 5 straight to 3 while the second timer runs.
        p.Seconds(6.2f);
        Assert.Equal(3, p.Paddles.CurrentPaddleSize);
    }

    /// <summary>
    /// A laser gun pickup carries the same tag as the shots, so the count is right once a taken
    /// pickup has been removed, which the frame inside Take sees to.
    /// </summary>
    static int Shots(PickupField p) => p.Scene.FindAllWithTag(Tags.LaserShot).Length;

    [Fact]
    public void The_laser_gun_fires_ten_pairs_six_tenths_apart_and_a_second_pickup_does_not_restart_it()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.LaserShot);
        Assert.True(p.Game.IsLaserBall);
        Assert.Equal(2, Shots(p));
        Assert.True(p.Paddles.LeftGun!.ActiveSelf);

        // Half a step of offset puts the checks midway between two firings, where small timing
        // differences cannot change the count. The tenth pair is checked at 0.3 + 9 × 0.6 = 5.7
        // seconds.
        p.Seconds(0.3f);
        for (var pair = 2; pair <= 10; pair++)
        {
            p.Seconds(0.6f);
            Assert.Equal(2 * pair, Shots(p));
            if (pair == 5)
            {
                // Taken in the middle of the run: the pickup goes and shows its text, but the pair
                // count must keep its rhythm and still stop at ten.
                var again = p.TakeAndClear(Tags.LaserShot);
                Assert.False(again.IsAlive);
                Assert.Contains("Laser-Gun", p.Texts);
            }
        }

        p.Seconds(0.6f);
        Assert.False(p.Game.IsLaserBall);
        Assert.Equal(0, Shots(p));
        Assert.False(p.Paddles.LeftGun.ActiveSelf);
        p.Seconds(3f);
        Assert.Equal(0, Shots(p));
    }

    [Fact]
    public void Losing_the_laser_flag_ends_the_gun_at_its_next_step()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.LaserShot);
        p.Seconds(1f);
        p.Game.IsLaserBall = false;
        // Clearing the flag does not stop the gun at once. Waiting 0.7 seconds, longer than the
        // 0.6 between pairs, makes sure its next step has come.
        p.Seconds(0.7f);
        Assert.Equal(0, Shots(p));
        Assert.False(p.Paddles.RightGun!.ActiveSelf);
    }

    [Fact]
    public void The_laser_beam_stands_for_one_second()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.Wlaserbeam);
        Assert.True(p.Game.IsLaserBeam);
        Assert.True(p.Boosters.LaserBeam!.ActiveInHierarchy);
        Assert.True(p.Boosters.LaserBeam.Transform.Position.Y > p.Field.Paddle.Transform.Position.Y);

        // Just over the beam's one second, counted from the pickup.
        p.Seconds(1.1f);
        Assert.False(p.Game.IsLaserBeam);
        Assert.False(p.Boosters.LaserBeam.ActiveSelf);
    }
}
