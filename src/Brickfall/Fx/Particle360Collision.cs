/*
 * Handles each particle hit by what was struck: the boss loses a hit, a brick breaks at once, and
 * a coin brick also lets its burst go. Break drops the pickup, leaves the effect behind and
 * reports to GameManager.
 */
using System.Numerics;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Flow;
using Brickfall.Levels;

namespace Brickfall.Fx;

/// <summary>The 360-degree bullets: each one that reaches a brick destroys it whatever its hits, and hurts the boss.</summary>
public sealed class Particle360Collision : Component
{
    public bool hit;

    static readonly Vector3 PickupScale = new(10f, 10f, 1f);
    static readonly Vector3 BreakScale = new(50f, 50f, 1f);

    protected override void OnParticleHit(SceneObject other)
    {
        if (other.Name == "Boss") EnemyBehaviour.Instance?.HitMinus();
        // Several bullets can reach one brick, so a brick already marked hit is passed over and is
        // not scored twice.
        if (other.CompareTag(Tags.Brick) && other.GetComponent<BrickBehaviour>() is { hit: false } brick) Break(brick);
        if (other.Name is "CoinsBrick" or "CoinsBrick(Clone)" && other.Transform.ChildCount > 0) ReleaseCoins(other);
    }

    static void Break(BrickBehaviour brick)
    {
        brick.hit = true;
        var t = brick.Transform;
        if (brick.powerUPS is { } pickup)
        {
            var drop = World.Copy(pickup, t.Position, t.Parent);
            drop.Transform.Rotation = Quaternion.Identity;
            drop.Transform.LocalScale = PickupScale;
        }
        if (brick.brickParticle is { } template)
        {
            // Copied under the brick to start at its place, then moved to the brick's parent so it
            // is not destroyed with it.
            var effect = World.Copy(template, t);
            effect.Transform.SetParent(t.Parent, keepWorld: true);
            effect.Transform.LocalScale = BreakScale;
        }
        var game = GameManager.Instance;
        game?.StarBarIncrement();
        // AddScore must come before CheckBricks, because it shows BricksDestroys plus one.
        game?.AddScore();
        Destroy(brick.Object);
        game?.CheckBricks();
    }

    /// <summary>The coin brick's burst is its first child; it leaves the brick so it outlives it.</summary>
    static void ReleaseCoins(SceneObject coinBrick)
    {
        var burst = coinBrick.Transform.GetChild(0);
        // A first child without particles stays where it is.
        if (burst.Object.GetComponent<ParticleEffect>() is not { } coins) return;
        burst.SetParent(coinBrick.Transform.Parent, keepWorld: true);
        burst.LocalScale = Vector3.One;
        coins.Play();
    }
}
