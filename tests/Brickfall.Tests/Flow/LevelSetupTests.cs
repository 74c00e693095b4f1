/*
 * Checks how a level is set up before the first launch: which bricks carry pickups, how the fly-in
 * holds back the ball, and when the pickup rain falls. On a normal level the bricks fly in, then
 * the ball's collider comes on, and a second later IsLunch allows the launch. Boss levels skip the
 * fly-in but keep that last second.
 */
using Brickfall.Engine.Physics;
using Brickfall.Levels;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Flow;

public sealed class LevelSetupTests
{
    [Fact]
    public void The_40_bricks_of_level_28_carry_pickups_exactly_at_list_positions_0_13_26_and_39()
    {
        using var f = new LevelGame(level: 28);
        f.StartLevel();
        Assert.Equal(40, f.Bricks.Arraylen);
        var seeded = Enumerable.Range(0, 40)
            .Where(i => f.Bricks.BrickArray[i]!.GetComponent<BrickBehaviour>()!.powerUPS is not null)
            .ToArray();
        // Pickups sit 13 places apart from position 0, so 40 bricks carry four.
        Assert.Equal(new[] { 0, 13, 26, 39 }, seeded);
        Assert.All(seeded, i => Assert.Contains(f.Bricks.BrickArray[i]!.GetComponent<BrickBehaviour>()!.powerUPS!, f.PowerUps.powerUPs));
    }

    [Fact]
    public void During_the_fly_in_nothing_launches_then_balls_collide_and_one_second_later_the_ball_may_go()
    {
        using var f = new LevelGame(level: 3);
        f.StartLevel();
        var built = f.World.Clock.Time;
        var collider = f.Ball.GetComponent<CircleCollider>()!;

        Assert.False(f.Game.PauseButton!.Interactable);
        // Lifting the finger is what launches the ball, so trying it this early shows that the
        // launch is really held back.
        f.LiftFinger();
        Assert.True(f.OnPaddle(f.Ball));
        Assert.False(collider.Enabled);

        Assert.True(f.Until(() => collider.Enabled, 5f));
        var collidersOn = f.World.Clock.Time;
        // One brick a frame from the frame of the build, the last of the 22 twenty-one frames later, then 0.8 s.
        Assert.InRange(collidersOn - built, 0.8 + 21 / 60.0 - 0.02, 0.8 + 21 / 60.0 + 0.03);
        Assert.True(f.Bricks.isSetup);
        Assert.False(f.Bricks.IsLunch);
        // The pause button opens a frame after the colliders, so reading it without this frame
        // would be too early.
        f.Frames(1);
        Assert.True(f.Game.PauseButton.Interactable);
        var home = f.Bricks.ActualBrickArrayPos;
        Assert.All(Enumerable.Range(0, 22), i => Assert.True((f.Bricks.BrickArray[i]!.Transform.Position - home[i]).Length() < 0.5f));

        f.LiftFinger();
        Assert.True(f.OnPaddle(f.Ball));
        Assert.True(f.Until(() => f.Bricks.IsLunch, 2f));
        Assert.InRange(f.World.Clock.Time - collidersOn, 0.98, 1.03);
        f.LiftFinger();
        Assert.False(f.OnPaddle(f.Ball));
        var v = LevelGame.BodyOf(f.Ball).Velocity;
        Assert.Equal(40f, v.Y, 3);
        // The sideways speed varies but stays within 50/30, about 1.67 either way, beside 40
        // upwards.
        Assert.InRange(MathF.Abs(v.X), 0f, 50f / 30f);
    }

    [Fact]
    public void Boss_level_20_has_no_fly_in_and_is_launchable_one_second_after_the_build()
    {
        using var f = new LevelGame(level: 20);
        f.StartLevel();
        var built = f.World.Clock.Time;
        Assert.True(f.Bricks.isSetup);
        Assert.False(f.Bricks.IsLunch);
        Assert.True(f.Game.PauseButton!.Interactable);
        Assert.True(f.Ball.GetComponent<CircleCollider>()!.Enabled);
        Assert.True(f.Until(() => f.Bricks.IsLunch, 2f));
        Assert.InRange(f.World.Clock.Time - built, 0.95, 1.05);
        f.LiftFinger();
        Assert.False(f.OnPaddle(f.Ball));
    }

    [Theory]
    [InlineData(7, true, 1)]
    [InlineData(7, false, 0)]
    [InlineData(20, true, 0)]
    [InlineData(120, true, 0)]
    public void The_rain_drops_a_pickup_only_in_play_on_levels_that_are_not_multiples_of_ten(int level, bool inPlay, int drops)
    {
        using var f = new LevelGame(level: level);
        var holder = new Engine.Core.SceneObject("Level") { Tag = Tags.Level };
        f.Scene.Add(holder);
        f.Frames(1);
        f.Game.IsGamePlay = inPlay;
        // Puts the rain timer past its interval, so the next frame is the one that may drop a
        // pickup.
        f.Bricks.period = 25.5f;
        f.Frames(1);
        Assert.Equal(drops, holder.Transform.ChildCount);
        // The timer starts over even when nothing was dropped, so no overdue drop waits for play
        // to begin.
        Assert.True(f.Bricks.period < 0.1f);
    }
}
