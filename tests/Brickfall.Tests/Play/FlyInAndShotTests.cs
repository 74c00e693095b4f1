/*
 * Checks two moments in a running level: a laser shot meeting a bomb brick, and the bricks flying
 * in while a ball rests on the paddle. Both tests wait with PlayGame.Until, which lets them catch
 * a state that lasts a short time and then assert on it.
 */
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.UI;

namespace Brickfall.Tests.Play;

public sealed class FlyInAndShotTests
{
    [Fact]
    public void A_laser_shot_that_strikes_a_bomb_brick_ends_there()
    {
        using var g = new PlayGame(level: 75);
        g.ReadyToLaunch();
        // The two names form one pattern, so the active check applies to both of them.
        var bomb = g.Scene.AllObjects.First(o => o.ActiveInHierarchy && o.Name is "BombBrick" or "BombBrick(Clone)");
        var struck = bomb.GetComponent<BrickBehaviour>()!;
        var shot = g.World.Copy(PaddleManager.Instance!.SpawnLaser!, bomb.Transform.Position - new Vector3(0f, 6f, 0f));
        // Waiting for either event stops at whichever comes first, so the two asserts below fail
        // if one happened without the other.
        Assert.True(g.Until(() => struck.hit || shot.IsDestroyed, 2f));
        // Gone in the very frame it struck the bomb, not later at the brick behind.
        Assert.True(struck.hit);
        Assert.True(shot.IsDestroyed);
    }

    public static TheoryData<string> WaysIn => new() { "quick play", "level map", "retry", "next level" };

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void The_resting_ball_has_no_collider_while_the_bricks_fly_in_however_the_level_was_entered(string way)
    {
        using var g = new PlayGame(level: 3);
        g.ReadyToLaunch();
        switch (way)
        {
            case "quick play": QuickPlay.Start(4); break;
            case "level map":
                ManuManager.Instance!.ActivateLevelSelectionPanel();
                g.Frames(1);
                QuickPlay.Start(4);
                break;
            case "retry": LevelManager.Instance!.ShowLevelAfterLost(); break;
            default: ManuManager.Instance!.NextLevel(); break;
        }
        var bricks = BrickManager.Instance!;
        var sawFlyIn = false;
        Assert.True(g.Until(() =>
        {
            // Bricks not yet set up, with a live temp object, mark the fly-in.
            if (!bricks.isSetup && bricks.temp is { IsDestroyed: false })
            {
                sawFlyIn = true;
                Assert.All(g.AllBalls, b => Assert.False(b.GetComponent<CircleCollider>()!.Enabled));
            }
            // Requiring sawFlyIn as well keeps the test from passing on the old level's finished
            // setup, before the new fly-in has begun.
            return sawFlyIn && bricks.isSetup;
        }));
        g.Frames(1);
        Assert.All(g.AllBalls, b => Assert.True(b.GetComponent<CircleCollider>()!.Enabled));
    }
}
