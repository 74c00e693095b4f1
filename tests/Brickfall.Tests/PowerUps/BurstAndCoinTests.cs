/*
 * Checks what burst bullets do to bricks and how coins are collected, on the real scene that
 * PickupField starts. Contacts are mostly reported by calling the components' non-public hooks by
 * reflection, which avoids aiming real particles or bodies. The coin burst test is the exception:
 * it lets the particles fly and fall by themselves. Removal shows up after a frame has run, so
 * tests step one frame between the hook calls and their checks.
 */
using System.Numerics;
using System.Reflection;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.PowerUps;
using Brickfall.Scenes;

namespace Brickfall.Tests.PowerUps;

public sealed class BurstAndCoinTests
{
    /// <summary>
    /// The hook is looked up by its name as a string, so renaming it in the component still
    /// compiles and fails here with a null reference. An exception inside the hook arrives wrapped
    /// in a TargetInvocationException.
    /// </summary>
    static void Hook(Component target, string hook, object argument) =>
        target.GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(target, [argument]);

    static Particle360Collision Burst(PickupField p)
    {
        // Taking the pickup creates the burst, which is then found by its tag. The fireball must
        // be off, since a pickup taken while it burns makes no burst and the lookup would give
        // null.
        p.Take(Tags.Wbulletball);
        return p.Scene.FindWithTag(Tags.Burst360)!.GetComponent<Particle360Collision>()!;
    }

    [Fact]
    public void A_burst_bullet_destroys_a_brick_whatever_its_hits_and_drops_its_pickup_like_a_ball_would()
    {
        using var p = new PickupField();
        var brick = p.Scene.FindWithTag(Tags.Brick)!.GetComponent<BrickBehaviour>()!;
        // Three hits show that one bullet is enough, however many the brick would normally need.
        brick.HowManyHits = 3;
        brick.powerUPS = new SceneObject("Dropped") { Tag = Tags.Wmagnet };
        var parent = brick.Transform.Parent;
        var score = p.Game.ingameScore;
        var destroyed = p.Game.BricksDestroys;

        var burst = Burst(p);
        Hook(burst, "OnParticleHit", brick.Object);
        // The second report comes before the frame that removes the brick, so score and brick
        // count must still rise just once: by 100 and by 1.
        Hook(burst, "OnParticleHit", brick.Object);
        p.Field.Frames(1);

        Assert.False(brick.Object.IsAlive);
        Assert.Equal(score + 100, p.Game.ingameScore);
        Assert.Equal(destroyed + 1, p.Game.BricksDestroys);
        var drop = p.Scene.FindWithTag(Tags.Wmagnet)!;
        Assert.Same(parent, drop.Transform.Parent);
        Assert.Equal(new Vector3(10, 10, 1), drop.Transform.LocalScale);
    }

    [Fact]
    public void A_burst_bullet_lets_a_coin_brick_release_its_coins()
    {
        using var p = new PickupField(level: 1);
        var brick = p.Scene.FindAllWithTag(Tags.Brick).First(b => b.Name.StartsWith("CoinsBrick", StringComparison.Ordinal));
        var parent = brick.Transform.Parent;
        // The coins are the brick's first child, so they must be moved to the brick's parent to
        // outlive it.
        var coins = brick.Transform.GetChild(0).Object;
        Assert.False(coins.GetComponent<ParticleEffect>()!.IsPlaying);

        Hook(Burst(p), "OnParticleHit", brick);
        p.Field.Frames(1);

        Assert.True(coins.IsAlive);
        Assert.Same(parent, coins.Transform.Parent);
        Assert.True(coins.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    [Fact]
    public void Coin_burst_particles_that_fall_on_the_paddle_give_ten_coins_each()
    {
        using var p = new PickupField();
        var coins = p.Field.World.Copy(EffectTemplates.CoinBurst());
        // The offset of 3 sideways and 4 up keeps the coins clear of the ball resting on the
        // paddle.
        coins.Transform.Position = p.Field.Paddle.Transform.Position + new Vector3(3, 4, 0);
        coins.Transform.LocalScale = new Vector3(0.03f, 0.03f, 1f);
        var fx = coins.GetComponent<ParticleEffect>()!;
        // Straight up and back down beside the resting ball, so every coin lands on the paddle.
        fx.SpreadAngle = 0f;
        fx.EmitRadius = 0f;
        var before = p.Game.ingameCoins;
        fx.Play();

        // The wait has to cover the whole rise and fall, because the last check expects no
        // particle left in the air.
        p.Seconds(3.2f);
        Assert.Equal(before + 10 * fx.BurstCount, p.Game.ingameCoins);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Theory]
    [InlineData(Tags.Ball, true)]
    [InlineData(Tags.LaserShot, true)]
    [InlineData(Tags.Paddle, false)]
    public void A_coin_object_is_taken_once_by_a_ball_or_a_laser_shot(string tag, bool taken)
    {
        using var p = new PickupField();
        var coin = p.Scene.Create("Coin").AddComponent<PickUpCoinsBehave>();
        var toucher = p.Scene.Create("Toucher");
        toucher.Tag = tag;
        var collider = toucher.AddComponent<CircleCollider>();
        var before = p.Game.ingameCoins;

        Hook(coin, "OnTriggerBegin", collider);
        // A repeated contact within the same frame must not pay again: a taken coin adds 10, not
        // 20. For the paddle tag neither contact counts and the coin stays.
        Hook(coin, "OnTriggerBegin", collider);
        p.Field.Frames(1);

        Assert.Equal(taken ? before + 10 : before, p.Game.ingameCoins);
        Assert.Equal(!taken, coin.Object.IsAlive);
    }
}
