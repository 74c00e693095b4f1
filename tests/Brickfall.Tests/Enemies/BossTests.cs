/*
 * Plays boss levels in the real main scene and checks how the boss takes damage, sways, fires
 * bullets and drops pickups. Building a BossGame already starts the level, so a test sets the few
 * values it needs, such as the hits left, then runs frames or seconds and reads the result.
 * Effects that depend on collisions, timers or movement show up only once frames have run, so
 * values are captured before the action and compared after it. Each test owns its game and
 * disposes it, which also tries to delete the temporary preferences folder.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Play;

namespace Brickfall.Tests.Enemies;

public class BossTests
{
    [Fact]
    public void The_boss_shows_a_full_bar_and_a_laser_shot_counts_going_in_and_again_as_it_goes()
    {
        using var g = new BossGame(10);
        var boss = g.Boss;
        boss.HowManyHits = 10;
        g.Game.Frames(1);
        var start = boss.HowManyHits;
        Assert.Equal(1f, boss.slider!.MinValue);
        Assert.Equal(g.Boss.slider!.MaxValue, boss.slider.Value);

        g.ShootAt(g.BossObject!);
        Assert.True(g.Game.Until(() => g.Scene.FindWithTag(Tags.LaserShot) is null, 2f));
        g.Game.Frames(2);

        // From 10 hits the count ends at 8 but the bar at 9: a shot counts once going in and once
        // as it goes, and only one of the two moves the bar. The two frames above let the second
        // count arrive after the shot has vanished.
        Assert.Equal(start - 2, boss.HowManyHits);
        Assert.Equal(start - 1, boss.slider.Value);
    }

    /// <summary>
    /// With status 9, level 10 is the next one, so the win stores 10. With status 15 it is a
    /// replay, and 15 must not be lowered to 10.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(15, 15)]
    public void Shooting_down_the_last_hits_wins_the_level_and_unlocks_the_next_only_when_it_was_next(int status, int expected)
    {
        using var g = new BossGame(10, levelStatus: status);
        // One laser shot takes two hits, so a single shot is enough here.
        g.Boss.HowManyHits = 2;
        g.ShootAt(g.BossObject!);

        Assert.True(g.Game.Until(() => g.BossObject is null, 2f));
        Assert.True(g.Game.Until(() => g.Scene.Find("Level Completed Panel") is not null, 10f));
        Assert.Equal(expected, g.LevelStatus);
    }

    [Fact]
    public void A_burst_hit_kills_the_boss_at_one_hit_left_and_later_burst_hits_change_nothing()
    {
        using var g = new BossGame(10, levelStatus: 9);
        var boss = g.Boss;
        // No frame runs between the two burst hits, so the second lands before the death can play
        // out. The count must stand at 0 after it, not below.
        boss.HowManyHits = 2;
        boss.HitMinus();
        boss.HitMinus();
        Assert.True(boss.hit);
        Assert.Equal(0f, boss.HowManyHits);
        Assert.True(g.Game.Until(() => g.Scene.Find("Level Completed Panel") is not null, 10f));
        Assert.Null(g.BossObject);
        Assert.Equal(10, g.LevelStatus);
    }

    [Fact]
    public void A_ball_leaving_the_boss_lowers_its_hits_by_one_without_moving_the_bar()
    {
        using var g = new BossGame(10);
        g.Game.Frames(1);
        var boss = g.Boss;
        var start = boss.HowManyHits;
        var ball = g.Scene.Create("Test Ball");
        ball.Tag = Tags.Ball;
        ball.Layer = Layers.Ball;
        ball.Transform.Position = g.BossObject!.Transform.Position - new Vector3(0f, 9f, 0f);
        ball.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var body = ball.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        // Without gravity only the bounce can turn the upward speed negative, which is what the
        // wait below uses as proof of contact. Full bounciness sends the ball back off the boss.
        body.GravityScale = 0f;
        body.ContinuousCollision = true;
        ball.AddComponent<CircleCollider>().Bounciness = 1f;
        body.Velocity = new Vector2(0f, 40f);

        Assert.True(g.Game.Until(() => body.Velocity.Y < 0f, 2f));
        // The hit counts when the ball leaves, so it needs time to get clear after turning round.
        g.Game.Seconds(0.5f);

        Assert.Equal(start - 1, boss.HowManyHits);
        Assert.Equal(start, boss.slider!.Value);
    }

    [Fact]
    public void The_boss_on_level_40_sways_ten_units_either_side_of_where_it_started()
    {
        using var g = new BossGame(40);
        g.Game.Frames(1);
        var boss = g.Boss;
        var xs = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            g.Game.Frames(1);
            xs.Add(g.BossObject!.Transform.Position.X);
            Assert.Equal(boss.startPos.Y, g.BossObject.Transform.Position.Y, 3);
        }
        // Both ends must be reached within the 200 sampled frames. The tolerance of 0.2 allows for
        // a frame that falls just short of the turning point.
        Assert.Equal(boss.startPos.X - 10f, xs.Min(), 0.2f);
        Assert.Equal(boss.startPos.X + 10f, xs.Max(), 0.2f);
    }

    /// <summary>
    /// Offsets are x, y pairs. Bullet i stands at i * 360 / count degrees clockwise from the top,
    /// so x is 8 * sin and y is 8 * cos: with six bullets the second is at 60 degrees, giving 6.93
    /// and 4.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 0f, 8f, 6.93f, 4f, 6.93f, -4f, 0f, -8f, -6.93f, -4f, -6.93f, 4f })]
    [InlineData(4, new[] { 0f, 8f, 8f, 0f, 0f, -8f, -8f, 0f })]
    public void A_ring_puts_its_bullets_eight_units_round_the_boss_clockwise_from_the_top(int count, float[] offsets)
    {
        using var g = new BossGame(10);
        var boss = g.Boss;
        boss.numberofobj = count;
        var centre = g.BossObject!.Transform.Position;
        boss.Spawnat360angle();

        // No frame has run since the ring was made, so the bullets still stand where they were
        // placed. The comparison also relies on the search returning them in ring order.
        var bullets = g.Scene.FindAllWithTag(Tags.Bullet);
        Assert.Equal(count, bullets.Length);
        for (var i = 0; i < count; i++)
        {
            var at = bullets[i].Transform.Position - centre;
            Assert.Equal(offsets[2 * i], at.X, 0.01f);
            Assert.Equal(offsets[2 * i + 1], at.Y, 0.01f);
        }
    }

    [Fact]
    public void Seven_bullets_are_spaced_51_degrees_so_the_ring_does_not_close_evenly()
    {
        using var g = new BossGame(10);
        g.Boss.numberofobj = 7;
        var centre = g.BossObject!.Transform.Position;
        g.Boss.Spawnat360angle();
        var last = g.Scene.FindAllWithTag(Tags.Bullet)[6].Transform.Position - centre;
        // Passing x before y measures the angle clockwise from the top. 360 / 7 is cut to 51, so
        // the seventh bullet is at 6 * 51 = 306 degrees, which Atan2 reports as -54.
        var degrees = MathF.Atan2(last.X, last.Y) * 180f / MathF.PI;
        Assert.Equal(306f - 360f, degrees, 0.01f);
    }

    [Fact]
    public void A_bullet_that_reaches_the_paddle_costs_one_paddle_hit_and_is_gone()
    {
        using var g = new BossGame(10);
        var health = g.PaddleHealth;
        var bullet = g.World.Copy(g.Boss.Bullet!, g.Paddle.Transform.Position + new Vector3(0f, 8f, 0f));

        g.Game.Seconds(1f);
        // Read after the second has run, because a boss level sets its paddle wear only about half
        // a second after the start.
        var cost = GameManager.Instance!.PaddleDecrementValue;
        Assert.True(cost > 0f);

        Assert.True(bullet.IsDestroyed);
        Assert.Equal(health - cost, g.PaddleHealth, 4);
    }

    [Fact]
    public void A_bullet_that_misses_the_paddle_falls_into_the_kill_zone_and_is_gone()
    {
        using var g = new BossGame(10);
        var health = g.PaddleHealth;
        var bullet = g.World.Copy(g.Boss.Bullet!, new Vector3(g.Paddle.Transform.Position.X + 18f, 0f, 0f));

        g.Game.Seconds(0.5f);
        // Still being there after half a second shows that the bullet is removed by its fall and
        // not soon after it appears.
        Assert.False(bullet.IsDestroyed);
        Assert.True(g.Game.Until(() => bullet.IsDestroyed, 3f));
        Assert.True(bullet.Transform.Position.Y < g.Paddle.Transform.Position.Y);
        Assert.Equal(health, g.PaddleHealth);
    }

    [Fact]
    public void During_play_the_boss_drops_one_of_the_first_seven_pickups_every_ten_seconds()
    {
        using var g = new BossGame(10);
        var order = Brickfall.Scenes.PickupTemplates.Order;
        // Distinct keeps a tag that is listed more than once from returning the same drop twice.
        SceneObject[] Drops() => order.Distinct().SelectMany(g.Scene.FindAllWithTag).ToArray();

        g.Game.Seconds(9f);
        Assert.Empty(Drops());
        Assert.True(g.Game.Until(() => Drops().Length > 0, 2.5f));
        Assert.All(Drops(), d => Assert.Contains(d.Tag, order.Take(7)));
        Assert.InRange(g.Boss.period, 0f, 2f);
    }
}
