/*
 * Covers what happens when bricks are hit by the ball, a shot, the beam or a bomb. Each test
 * places bricks in a BrickField, touches them through its helpers and reads hits left, score and
 * broken-brick count from BrickBehaviour and GameManager. A brick is marked hit at the breaking
 * contact but may stay in the scene for a moment, so the tests check the mark and the removal
 * separately.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Levels.Layouts;
using Brickfall.Scenes;

namespace Brickfall.Tests.Levels;

public sealed class BrickBreakingTests
{
    /// <summary>
    /// Kinds are indices into BrickField.Templates. This one breaks on its first hit, RedDouble on
    /// its second.
    /// </summary>
    const int RedSingle = 7;
    const int RedDouble = 15;

    [Fact]
    public void While_the_laser_beam_is_on_balls_do_no_damage_and_the_beam_itself_does()
    {
        using var field = new BrickField();
        var brick = field.Place(RedSingle, 4, 4);
        // Only the mode is on here; no beam object exists until BeamOn, so the two ball contacts
        // are tested alone.
        field.Game.IsLaserBeam = true;

        field.BallHit(brick);
        field.BallHit(brick);
        Assert.False(field.BehaviourOf(brick).hit);
        // HowManyHits counts the hits still needed, so 1 means neither contact took anything.
        Assert.Equal(1, field.BehaviourOf(brick).HowManyHits);

        field.BeamOn(brick);
        // BeamOn runs a single frame, so the beam removes the brick without the delay a shot
        // leaves.
        Assert.True(brick.IsDestroyed);
        Assert.Equal(100, field.Game.ingameScore);
        Assert.Equal(1, field.Game.BricksDestroys);
    }

    [Fact]
    public void A_broken_brick_still_on_screen_ignores_shots_and_balls_and_is_reported_once()
    {
        using var field = new BrickField();
        var brick = field.Place(RedSingle, 4, 4);

        field.Shoot(brick);
        Assert.True(field.BehaviourOf(brick).hit);
        // This shot takes 2 frames and the ball contact 8. With the first shot that is 12 frames,
        // or 0.2 s, and the brick broke in the first of them, so it is still there to be touched.
        field.Shoot(brick);
        field.BallHit(brick);
        Assert.False(brick.IsDestroyed);

        // Moves past the 0.2 s a broken brick stays. Score and count are read only now, so a
        // second report made at removal would show too.
        field.Seconds(0.05f);
        Assert.True(brick.IsDestroyed);
        Assert.Equal(100, field.Game.ingameScore);
        Assert.Equal(1, field.Game.BricksDestroys);
    }

    [Fact]
    public void A_bomb_hits_every_brick_in_its_radius_once_and_counts_for_nothing_itself()
    {
        using var field = new BrickField();
        var bomb = field.Place(BrickKinds.Bomb, 4, 4);
        var tough = field.Place(RedDouble, 3, 4);
        var left = field.Place(RedSingle, 4, 3);
        var diagonal = field.Place(RedSingle, 5, 5);
        var secondBomb = field.Place(BrickKinds.Bomb, 5, 4);
        // Two columns from the bomb and so outside its radius; the other bricks are direct or
        // diagonal neighbours.
        var far = field.Place(RedSingle, 4, 6);

        field.Shoot(bomb);
        Assert.Single(Explosions(field));
        Assert.Equal(0, field.Game.ingameScore);

        field.Seconds(0.2f);
        Assert.True(bomb.IsDestroyed);
        Assert.True(left.IsDestroyed);
        Assert.True(diagonal.IsDestroyed);
        Assert.True(secondBomb.IsDestroyed);
        // The double-hit brick is touched by both of the radius's pairs (its solid box and its trigger) and still loses one hit.
        Assert.False(tough.IsDestroyed);
        Assert.Equal(1, field.BehaviourOf(tough).HowManyHits);
        Assert.False(field.BehaviourOf(far).hit);

        // Two bombs are gone, yet only one explosion object is alive.
        Assert.Single(Explosions(field));
        // The left and diagonal bricks give 100 each. The bombs give nothing, nor does the
        // double-hit brick, which survives.
        Assert.Equal(200, field.Game.ingameScore);
        Assert.Equal(2, field.Game.BricksDestroys);
    }

    [Fact]
    public void A_coin_brick_broken_by_the_ball_bursts_and_punches_in_the_same_contact()
    {
        using var field = new BrickField();
        var coins = field.Place(BrickKinds.Coin, 4, 4);
        var restingScale = coins.Transform.LocalScale;

        field.BallHit(coins);

        // The burst is looked for directly under the level: on breaking it leaves the brick, whose
        // child it was, and so can outlast it.
        var burst = field.Level.Transform.Children.Select(c => c.Object)
            .Single(o => o.Name == EffectTemplates.CoinBurstName);
        Assert.True(burst.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Equal(Vector3.One, burst.Transform.LocalScale);
        Assert.Same(field.Sounds.CoinHit, field.ClipOn(coins));
        // Read while the punch is still running, when the scale is away from its resting value.
        Assert.NotEqual(restingScale, coins.Transform.LocalScale);
        Assert.True(field.BehaviourOf(coins).hit);
        Assert.Equal(100, field.Game.ingameScore);
    }

    [Fact]
    public void A_coin_brick_that_survives_a_ball_contact_still_punches_without_bursting()
    {
        using var field = new BrickField();
        var coins = field.Place(BrickKinds.RichCoin, 4, 4);

        field.BallHit(coins);

        Assert.Same(field.Sounds.CoinHit, field.ClipOn(coins));
        // With hits left the burst remains the brick's first child, ready for the contact that
        // breaks it.
        Assert.Equal(EffectTemplates.CoinBurstName, coins.Transform.GetChild(0).Object.Name);
        Assert.Equal(2, field.BehaviourOf(coins).HowManyHits);
    }

    [Fact]
    public void A_broken_brick_leaves_its_effects_text_and_pickup_in_the_level()
    {
        using var field = new BrickField();
        var brick = field.Place(RedSingle, 4, 4);
        var pickup = PickupTemplates.Create()[0];
        // Set by hand so that the drop is certain and can be found by its tag.
        field.BehaviourOf(brick).powerUPS = pickup;
        var at = brick.Transform.Position;

        field.Shoot(brick);

        var placed = field.Level.Transform.Children.Select(c => c.Object).ToList();
        var shards = placed.Single(o => o.Name == "BrickParticle(Clone)");
        Assert.Equal(new Vector3(50f, 50f, 1f), shards.Transform.LocalScale);
        // Played once placed, so its particles take the final size: 50 x the level's 0.025.
        Assert.Equal(1.25f, shards.GetComponent<ParticleEffect>()!.Particles[0].Scale, 3);
        var drop = placed.Single(o => o.Tag == pickup.Tag);
        Assert.Equal(new Vector3(10f, 10f, 1f), drop.Transform.LocalScale);
        Assert.Equal(at.X, drop.Transform.Position.X, 3);
        var text = placed.Single(o => o.Name == "PopUpText(Clone)");
        Assert.Equal("+1", text.GetComponent<Brickfall.Fx.FloatingText>()!.Text);
        // Text size in world units is its own size times the scale inherited from the level and
        // its holder.
        Assert.Equal(1.6f, text.GetComponent<WorldText>()!.Size * text.Transform.LossyScale.Y, 3);
    }

    /// <summary>
    /// Matches by prefix because copies carry a "(Clone)" suffix, and skips explosions that have
    /// already ended.
    /// </summary>
    static IEnumerable<Engine.Core.SceneObject> Explosions(BrickField field) =>
        field.Scene.AllObjects.Where(o => o.Name.StartsWith("BombBrickDestroyParticle", StringComparison.Ordinal) && o.IsAlive);
}
