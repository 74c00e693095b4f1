/*
 * Checks the small enemies of normal levels: where they appear, how they crawl to the paddle, what
 * ends them and when the game releases them. Some tests let the game spawn the enemy, while others
 * place one of a chosen kind through BossGame.Enemy to control its distance to the paddle. Either
 * way it hangs under the level object, and frames must run before it moves or hits anything.
 */
using System.Numerics;
using Brickfall.Flow;
using Brickfall.Levels;

namespace Brickfall.Tests.Enemies;

public class EnemyTests
{
    [Fact]
    public void Normal_levels_have_four_enemy_kinds_and_a_spawned_one_stands_at_one_of_the_release_heights()
    {
        using var g = new BossGame(3);
        Assert.Equal(4, LevelManager.Instance!.Enemy.Length);

        LevelManager.Instance.SpawnMyEnemy();

        var enemy = Assert.Single(g.Scene.FindAllWithTag(Tags.Enemy));
        Assert.Same(BrickManager.Instance!.temp!.Transform, enemy.Transform.Parent);
        // These are local heights under the level object, not world positions, and which one is
        // used may differ from run to run.
        Assert.Contains(enemy.Transform.LocalPosition.Y, new[] { 1500f, 1200f, 1000f, 400f });
        Assert.Equal(0f, enemy.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_enemy_crawls_straight_at_the_paddle_three_units_a_second(int kind)
    {
        using var g = new BossGame(3);
        var paddle = g.Paddle.Transform.Position;
        var enemy = g.Enemy(kind, paddle + new Vector3(6f, 40f, 0f));
        var before = Vector3.Distance(enemy.Transform.Position, paddle);
        var towards = Vector3.Normalize(paddle - enemy.Transform.Position);
        var from = enemy.Transform.Position;

        g.Game.Seconds(1f);

        var moved = enemy.Transform.Position - from;
        Assert.Equal(3f, moved.Length(), 0.1f);
        // The dot product of two unit vectors is 1 only when they point the same way, so this
        // catches any sideways drift.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), towards), 3);
        Assert.True(Vector3.Distance(enemy.Transform.Position, paddle) < before);
    }

    [Fact]
    public void An_enemy_that_reaches_the_paddle_costs_one_paddle_hit_explodes_and_is_gone()
    {
        using var g = new BossGame(3);
        var health = g.PaddleHealth;
        var enemy = g.Enemy(1, g.Paddle.Transform.Position + new Vector3(0f, 6f, 0f));

        Assert.True(g.Game.Until(() => enemy.Object.IsDestroyed, 5f));
        var cost = GameManager.Instance!.PaddleDecrementValue;
        Assert.True(cost > 0f);

        Assert.Equal(health - cost, g.PaddleHealth, 4);
        Assert.NotNull(g.Scene.Find("BombBrickDestroyParticle(Clone)"));
    }

    [Fact]
    public void A_laser_shot_kills_an_enemy_at_once()
    {
        using var g = new BossGame(3);
        var health = g.PaddleHealth;
        var enemy = g.Enemy(2, new Vector3(0f, 5f, 0f));
        g.ShootAt(enemy.Object);

        Assert.True(g.Game.Until(() => enemy.Object.IsDestroyed, 1f));
        Assert.True(enemy.hit);
        // Unchanged health shows that the shot ended the enemy and not contact with the paddle.
        Assert.Equal(health, g.PaddleHealth);
    }

    [Fact]
    public void The_game_releases_an_enemy_ten_seconds_into_a_normal_level()
    {
        using var g = new BossGame(3);
        Assert.True(g.Game.Until(() => g.Scene.FindWithTag(Tags.Enemy) is not null, 15f));
    }

    [Fact]
    public void A_boss_level_releases_no_enemies()
    {
        using var g = new BossGame(10);
        // Twelve seconds goes past the ten-second mark at which a normal level releases its first
        // enemy.
        g.Game.Seconds(12f);
        Assert.Null(g.Scene.FindWithTag(Tags.Enemy));
    }
}
