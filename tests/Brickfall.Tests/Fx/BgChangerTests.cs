/*
 * Checks that BgChanger puts the blue background up in its first frame, and that its two methods
 * each show one background and hide the other.
 */
using Brickfall.Fx;

namespace Brickfall.Tests.Fx;

public class BgChangerTests
{
    [Fact]
    public void The_blue_background_shows_at_start_and_the_two_backgrounds_swap_on_request()
    {
        BgChanger changer = null!;
        using var world = new TestWorld(s =>
        {
            changer = s.Create("backgrounds").AddComponent<BgChanger>();
            changer.PakistanWorldBg = s.Create("world");
            changer.StaticBlueBG = s.Create("blue");
            // Blue starts hidden, the reverse of the expected result, so the first assertions hold
            // only if the component itself switches it on.
            changer.StaticBlueBG.SetActive(false);
        });
        world.Frames(1);
        Assert.Same(changer, BgChanger.Instance);
        Assert.True(changer.StaticBlueBG!.ActiveSelf);
        Assert.False(changer.PakistanWorldBg!.ActiveSelf);

        changer.WorldBgShow();
        Assert.False(changer.StaticBlueBG.ActiveSelf);
        Assert.True(changer.PakistanWorldBg.ActiveSelf);

        changer.BlueBgShow();
        Assert.True(changer.StaticBlueBG.ActiveSelf);
        Assert.False(changer.PakistanWorldBg.ActiveSelf);
    }
}
