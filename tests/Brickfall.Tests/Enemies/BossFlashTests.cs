/*
 * Checks how a boss flashes when its Lerp routine runs, by reading the alpha of its child sprites.
 * Each test waits for the level to be ready, starts the routine, looks one frame in and again 0.3
 * seconds later.
 */
using Brickfall.Engine.Graphics;

namespace Brickfall.Tests.Enemies;

public sealed class BossFlashTests
{
    /// <summary>
    /// Children are picked by index, so reordering a boss's children changes what these tests
    /// measure.
    /// </summary>
    static float Alpha(BossGame g, int child) => g.BossObject!.Transform.GetChild(child).Object.GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void The_last_boss_blinks_its_look_to_half_while_its_cover_hides_then_shows_both_whole()
    {
        using var g = new BossGame(100, levelStatus: 99);
        Assert.True(g.Game.Until(() => Brickfall.Levels.BrickManager.Instance!.IsLunch, 10f));
        g.Boss.StartRoutine(g.Boss.Lerp());
        g.Game.Frames(1);
        // Child 2 is the look, dimmed to half, and child 3 the cover, hidden; both return to full
        // alpha.
        Assert.Equal(0.5f, Alpha(g, 2), 3);
        Assert.Equal(0f, Alpha(g, 3), 3);
        g.Game.Seconds(0.3f);
        Assert.Equal(1f, Alpha(g, 2), 3);
        Assert.Equal(1f, Alpha(g, 3), 3);
    }

    [Fact]
    public void Other_bosses_flash_their_hit_look_then_show_their_look_again()
    {
        using var g = new BossGame(90, levelStatus: 89);
        Assert.True(g.Game.Until(() => Brickfall.Levels.BrickManager.Instance!.IsLunch, 10f));
        // With three children the roles sit elsewhere: child 1 is the hit look and child 2 the
        // normal one, and they swap between 0 and 1.
        Assert.Equal(3, g.BossObject!.Transform.ChildCount);
        g.Boss.StartRoutine(g.Boss.Lerp());
        g.Game.Frames(1);
        Assert.Equal(1f, Alpha(g, 1), 3);
        Assert.Equal(0f, Alpha(g, 2), 3);
        g.Game.Seconds(0.3f);
        Assert.Equal(0f, Alpha(g, 1), 3);
        Assert.Equal(1f, Alpha(g, 2), 3);
    }
}
