/*
 * Checks the immediate effect of each pickup kind on hearts, coins, balls and bricks, along with
 * the looks and sounds that go with it. Every test starts its own PickupField and hands pickups to
 * the paddle through Take or TakeAndClear. TakeAndClear also ends the contact, which opens the
 * paddle's gate; a test needs it when a later gated pickup must take effect. Waits are set
 * slightly past the durations they check, so a frame of rounding does not matter.
 */
using System.Numerics;
using Brickfall.PowerUps;

namespace Brickfall.Tests.PowerUps;

public sealed class PickupEffectTests
{
    [Fact]
    public void A_coin_gives_ten_coins_a_flying_coin_and_its_own_sound_when_the_flight_lands()
    {
        using var p = new PickupField();
        var falling = p.Scene.Create("Falling").AddComponent<PickupDown>();
        p.Field.Frames(1);
        var before = p.Game.ingameCoins;

        p.TakeAndClear(Tags.Coin);
        Assert.Equal(before + 10, p.Game.ingameCoins);
        // Collecting a coin must leave other falling pickups alone, so this unrelated one is still
        // not marked as hit.
        Assert.False(falling.IsHit);
        Assert.Equal("coin", p.LastSound);
        Assert.Single(p.FlyingCoins);

        p.TakeAndClear(Tags.Coin);
        Assert.Equal(before + 20, p.Game.ingameCoins);
        Assert.Equal(2, p.FlyingCoins.Length);

        // Another pickup replaces the last sound with "pickup". The "coin" heard after the wait
        // can then come just from the flying coins landing, not from taking them.
        p.TakeAndClear(Tags.Wmagnet);
        Assert.Equal("pickup", p.LastSound);
        p.Seconds(0.6f);
        Assert.Empty(p.FlyingCoins);
        Assert.Equal("coin", p.LastSound);
    }

    [Fact]
    public void The_flying_coin_heads_for_the_coin_counter()
    {
        using var p = new PickupField();
        p.Game.CoinTargetPostion = new Vector3(15, 35, 0);
        p.TakeAndClear(Tags.Coin);
        var coin = p.FlyingCoins.Single();
        var start = Vector3.Distance(coin.Transform.Position, p.Game.CoinTargetPostion);
        p.Seconds(0.4f);
        Assert.True(coin.IsAlive);
        // After 0.4 seconds the coin must have covered more than half the way yet still exist; 0.2
        // seconds later, at 0.6, it must be gone.
        Assert.True(Vector3.Distance(coin.Transform.Position, p.Game.CoinTargetPostion) < start * 0.5f);
        p.Seconds(0.2f);
        Assert.False(coin.IsAlive);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 3)]
    [InlineData(1, 2)]
    public void Health_adds_a_heart_up_to_three(int hearts, int expected)
    {
        using var p = new PickupField();
        // Set directly to reach each case: 1 becomes 2 and 2 becomes 3, while 3 stays at the cap.
        p.Game.lifes = hearts;
        p.Take(Tags.Whealth);
        Assert.Equal(expected, p.Game.lifes);
    }

    [Fact]
    public void Life_decrease_takes_a_heart()
    {
        using var p = new PickupField();
        p.Take(Tags.WLifedecrease);
        Assert.Equal(2, p.Game.lifes);
    }

    [Fact]
    public void Life_decrease_with_no_heart_left_replaces_every_ball_by_one_new_ball_on_the_paddle()
    {
        using var p = new PickupField();
        p.Field.LiftFinger();
        p.Field.AddFlyingBall(new Vector2(3, 0), new Vector2(0, 40));
        // With zero hearts the pickup takes the count to -1, which is the case that clears the
        // field instead of merely costing a heart.
        p.Game.lifes = 0;

        p.Take(Tags.WLifedecrease);
        Assert.Empty(p.Field.AllBalls);
        Assert.Equal(-1, p.Game.lifes);

        // The replacement ball comes after a delay, so the field is empty right after the pickup
        // and holds one ball once 1.1 seconds have passed.
        p.Seconds(1.1f);
        var ball = Assert.Single(p.Field.AllBalls);
        Assert.True(p.Field.OnPaddle(ball));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(9, 11)]
    [InlineData(10, 10)]
    public void Multi_ball_adds_two_balls_unless_more_than_nine_are_in_play(int balls, int expected)
    {
        using var p = new PickupField();
        p.Field.LiftFinger();
        // The loop starts at 1 because the level's own ball already counts. For 10 balls it adds
        // nine, at x from -4 to 4, so they do not start on top of each other.
        for (var i = 1; i < balls; i++) p.Field.AddFlyingBall(new Vector2(i - 5, 0), new Vector2(0, 40));
        p.Field.Frames(1);
        Assert.Equal(balls, p.Field.AllBalls.Length);

        p.Take(Tags.Wmultiball);
        Assert.Equal(expected, p.Field.AllBalls.Length);
        // The label appears even in the case of ten balls, where none is added.
        Assert.Equal(["Multi-Ball"], p.Texts);
    }

    [Fact]
    public void Fireball_lasts_five_seconds_and_a_second_one_while_it_burns_is_removed_silently_without_extending_it()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.WFireBall);
        Assert.True(p.Game.IsFireBall);
        Assert.True(p.Boosters.FireTimerImage!.Object.ActiveSelf);
        // Child 1 of the ball is its fire look; child 2, checked in the acid test, is its acid
        // look.
        Assert.True(p.Field.Ball.Transform.GetChild(1).Object.ActiveSelf);

        p.Seconds(3f);
        var second = p.Take(Tags.WFireBall);
        Assert.False(second.IsAlive);
        Assert.Empty(p.Texts);

        // About 5.1 seconds have now passed since the first fireball but just 2.1 since the
        // second. Had the second extended the time, the fire would still burn here.
        p.Seconds(2.1f);
        Assert.False(p.Game.IsFireBall);
        Assert.False(p.Boosters.FireTimerImage.Object.ActiveSelf);
        Assert.False(p.Field.Ball.Transform.GetChild(1).Object.ActiveSelf);
    }

    [Fact]
    public void Fireball_switches_off_the_solid_box_of_one_hit_bricks_only_while_it_burns()
    {
        using var p = new PickupField();
        var brick = p.Scene.FindWithTag(Tags.Brick)!;
        var box = brick.GetComponent<Brickfall.Engine.Physics.BoxCollider>()!;
        Assert.False(box.IsTrigger);
        Assert.True(box.Enabled);
        p.TakeAndClear(Tags.WFireBall);
        Assert.False(box.Enabled);
        // The box must come back when the fire ends, or balls would go on passing through the
        // brick.
        p.Seconds(5.1f);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void Acid_ends_the_fireball_and_shows_the_acid_look()
    {
        using var p = new PickupField();
        p.TakeAndClear(Tags.WFireBall);
        p.Take(Tags.Wacid);
        Assert.False(p.Game.IsFireBall);
        Assert.True(p.Game.IsAcidBall);
        Assert.True(p.Field.Ball.Transform.GetChild(2).Object.ActiveSelf);
        Assert.False(p.Boosters.FireTimerImage!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_360_burst_is_skipped_while_the_fireball_burns(bool fire, int bursts)
    {
        using var p = new PickupField();
        // The flag is set directly, so no timer runs that could clear it during the test.
        p.Game.IsFireBall = fire;
        p.Take(Tags.Wbulletball);
        Assert.Equal(bursts, p.Scene.FindAllWithTag(Tags.Burst360).Length);
        Assert.Equal(["360-Bullets"], p.Texts);
    }
}
