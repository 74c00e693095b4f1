/*
 * Checks when brick colliders are suspended during the fly-in of a level and when they return.
 * Started opens the main scene at a level, and the tests count colliders that aren't suspended
 * while frames pass. Two BrickManager flags mark the stages: isSetup comes first, and IsLunch then
 * says that the ball may go. A boss level skips the suspension, and a taken pickup or an opponent
 * ends it early.
 */
using Brickfall.Engine.Physics;
using Brickfall.Levels;
using Brickfall.PowerUps;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Levels;

public sealed class BricksInFlightTests
{
    /// <summary>
    /// Searched afresh on each read, so the count follows the level as it stands; inactive bricks
    /// are included and colliders without the Brick tag left out.
    /// </summary>
    static Collider[] LevelColliders =>
        BrickManager.Instance!.temp!.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.Object.CompareTag("Brick")).ToArray();

    static int InPlay => LevelColliders.Count(c => !c.Suspended);

    static GameFixture Started(int level)
    {
        var game = MainSceneGame.MainMenu(levelStatus: level - 1);
        QuickPlay.Start(level);
        return game;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(99)]
    public void Bricks_fly_in_out_of_play_come_back_a_few_a_frame_as_they_land_and_all_before_the_ball_may_go(int level)
    {
        using var game = Started(level);
        var all = LevelColliders.Length;
        // Without bricks the checks below would pass while testing nothing.
        Assert.True(all > 0);
        Assert.Equal(0, InPlay);

        var cameBack = new List<int>();
        // Steps one frame at a time so that each entry is the number of colliders returned in that
        // frame alone.
        while (!BrickManager.Instance!.IsLunch)
        {
            var before = InPlay;
            game.Frames(1);
            cameBack.Add(InPlay - before);
        }
        Assert.True(cameBack.Sum() > all / 2, "most bricks land before the ball may go");
        // The cap grows with the level: 40 colliders allow 8 a frame, 120 allow 15.
        Assert.True(cameBack.Max() <= Math.Max(8, all / 8), $"at most {cameBack.Max()} colliders came back in one frame");
        game.Frames(1);
        Assert.Equal(all, InPlay);
        Assert.All(LevelColliders, c => Assert.False(c.Suspended));
    }

    [Fact]
    public void Bricks_still_flying_when_the_ball_s_collider_comes_back_stay_out_of_play_until_the_ball_may_go()
    {
        using var game = Started(99);
        Assert.True(game.Until(() => BrickManager.Instance!.isSetup, 10f));
        game.Frames(2);
        Assert.False(BrickManager.Instance!.IsLunch);
        // Both ends matter: at least one brick has landed and at least one is still out of play.
        Assert.InRange(InPlay, 1, LevelColliders.Length - 1);
    }

    [Fact]
    public void A_boss_level_has_its_bricks_in_play_from_the_start()
    {
        using var game = Started(10);
        // Looks at every collider in the level, not just those tagged Brick.
        Assert.All(BrickManager.Instance!.temp!.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Suspended));
    }

    public static TheoryData<string> SoonerWays => new() { "pickup taken", "opponent" };

    [Theory]
    [MemberData(nameof(SoonerWays))]
    public void What_could_reach_a_brick_in_flight_brings_every_brick_into_play_at_once(string way)
    {
        using var game = Started(99);
        game.Frames(10);
        Assert.Equal(0, InPlay);

        if (way == "opponent") LevelManager.Instance!.SpawnMyEnemy();
        else
        {
            var health = PowerUpsManager.Instance!.powerUPs.FindIndex(p => p.CompareTag("Whealth"));
            PowerUpsManager.Instance.SpawnPowerUps(health);
            var pickup = game.Scene.FindWithTag("Whealth")!;
            // Keeps the pickup's own depth and takes only x and y from the paddle, so that the two
            // meet in the next frame.
            pickup.Transform.Position = game.Scene.FindWithTag("Paddle")!.Transform.Position with { Z = pickup.Transform.Position.Z };
            game.Frames(1);
            Assert.True(pickup.IsDestroyed, "the paddle took the pickup");
        }

        // The ball may not go yet, so it was the pickup or the opponent that brought the bricks
        // back, not the normal end of the fly-in.
        Assert.False(BrickManager.Instance!.IsLunch);
        Assert.Equal(LevelColliders.Length, InPlay);
    }
}
