/*
 * Plays one ball contact in acid mode on a BrickField and follows its results: the sound, the end
 * of the mode, the neighbours hit through the ball's radius collider, and the later removal of the
 * bricks.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Physics;

namespace Brickfall.Tests.Levels;

public sealed class AcidBallTests
{
    const int RedSingle = 7;

    [Fact]
    public void An_acid_ball_breaking_a_brick_eats_its_neighbours_through_the_radius_and_ends_acid_mode()
    {
        using var field = new BrickField();
        var struck = field.Place(RedSingle, 4, 4);
        var left = field.Place(RedSingle, 4, 3);
        var right = field.Place(RedSingle, 4, 5);
        var far = field.Place(RedSingle, 4, 7);
        field.Game.IsAcidBall = true;
        // Child 2 is the AcidLook that BrickField creates switched off; the flag alone doesn't
        // show it.
        field.Ball.Transform.GetChild(2).Object.SetActive(true);

        field.BallHit(struck);

        Assert.Same(field.Sounds.AcidBallHitS, field.Ball.GetComponent<AudioSource>()!.Clip);
        Assert.False(field.Game.IsAcidBall);
        var radius = field.Ball.Transform.GetChild(0).Object.GetComponent<CircleCollider>()!;
        Assert.False(radius.Enabled);
        Assert.All(new[] { struck, left, right }, b => Assert.True(field.BehaviourOf(b).hit));
        Assert.False(field.BehaviourOf(far).hit);
        // Three bricks at 100 each; the one three columns away adds nothing.
        Assert.Equal(300, field.Game.ingameScore);

        // The struck brick goes first. Its neighbours are hit at once but stay over half a second
        // longer.
        field.Seconds(0.5f);
        Assert.True(struck.IsDestroyed);
        Assert.False(left.IsDestroyed);
        field.Seconds(0.6f);
        Assert.True(left.IsDestroyed && right.IsDestroyed);
    }
}
