/*
 * Checks the drawn sprite set that the game looks up by name, list index and tag. Most tests read
 * the one shared GameArt and compare sizes, counts or pixels, using SpritePixels to measure how
 * much two pictures differ. The thresholds are shares of the picture, so they catch blank or
 * identical drawings without fixing the exact look. One test draws a second set to time it.
 */
using System.Diagnostics;
using Brickfall.Art;

namespace Brickfall.Tests.Art;

public class GameArtTests
{
    static GameArt SharedArt => GameArt.Shared;

    /// <summary>
    /// Yields names rather than sprites, so each sprite becomes a test case of its own that is
    /// labelled by its name.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in SharedArt.All) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_shows_something(string name)
    {
        var sprite = SharedArt.Get(name);
        var visible = SpritePixels.VisibleCount(sprite.Image);
        // More than a twentieth of the pixels must be visible: a 100 by 100 picture needs over
        // 500.
        Assert.True(visible > sprite.Image.Width * sprite.Image.Height / 20, $"{name} is nearly empty ({visible} visible pixels)");
        Assert.Equal(name, sprite.Name);
    }

    [Fact]
    public void Names_are_unique_and_unknown_names_are_refused()
    {
        // Get finds sprites by name, so two with the same name could not both be reached.
        Assert.Equal(SharedArt.All.Count, SharedArt.All.Select(s => s.Name).Distinct().Count());
        Assert.Throws<KeyNotFoundException>(() => SharedArt.Get("brick/tartan"));
    }

    [Theory]
    [InlineData("brick/yellow", 5, 2)]
    [InlineData("brick/red/cracked", 5, 2)]
    [InlineData("brick/pink/single", 5, 2)]
    [InlineData("brick/wood", 5, 2)]
    [InlineData("brick/wood/cracked2", 5, 2)]
    [InlineData("brick/coin", 5, 2)]
    [InlineData("brick/bomb", 5, 2)]
    [InlineData("ball/plain", 8, 8)]
    [InlineData("ball/fire", 10, 10)]
    [InlineData("ball/acid", 10, 10)]
    [InlineData("pickup/Wmultiball", 6, 6)]
    [InlineData("pickup/Bullet", 2, 2)]
    [InlineData("gun/left", 1.5, 3)]
    [InlineData("laser/shot", 0.5, 2)]
    [InlineData("laser/beam", 4, 64)]
    [InlineData("boss/normal", 16, 12)]
    [InlineData("enemy/3", 4, 4)]
    [InlineData("background/blue", 45, 80)]
    [InlineData("background/world", 45, 80)]
    [InlineData("background/path", 64, 16)]
    public void World_sizes_fit_the_field(string name, double width, double height)
    {
        var size = SharedArt.Get(name).WorldSize;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Theory]
    [InlineData(1, 9.0)]
    [InlineData(2, 10.5)]
    [InlineData(3, 12.5)]
    [InlineData(4, 14.5)]
    [InlineData(5, 16.5)]
    public void Paddle_sizes_give_the_planned_widths_at_half_scale_for_every_skin(int size, double worldWidth)
    {
        foreach (var skin in SharedArt.Paddles)
        {
            // Sizes count from 1 and the list from 0. The art is drawn at twice the size used in
            // play, so size 1 must be 18 units wide to give 9.
            var s = skin[size - 1].WorldSize * 0.5f;
            Assert.Equal(worldWidth, s.X, 2);
            Assert.InRange(s.Y, 1.1, 1.3);
        }
    }

    [Fact]
    public void Paddles_fill_their_box_so_the_fitted_collider_matches_the_look()
    {
        foreach (var sprite in SharedArt.Paddles.SelectMany(p => p))
        {
            var img = sprite.Image;
            var mid = img.Height / 2;
            // Samples a few pixels in from the left, right and top edges. A transparent margin
            // there would make a collider fitted to the box wider or taller than the visible
            // paddle.
            Assert.True(img.GetPixel(3, mid).A > 0.5f, $"{sprite.Name} left end");
            Assert.True(img.GetPixel(img.Width - 4, mid).A > 0.5f, $"{sprite.Name} right end");
            Assert.True(img.GetPixel(img.Width / 2, 8).A > 0.5f, $"{sprite.Name} top");
        }
    }

    [Fact]
    public void Sets_have_the_counts_the_game_indexes_into()
    {
        Assert.Equal(8, SharedArt.DoubleHitBricks.Count);
        Assert.Equal(8, SharedArt.SingleHitBrick.Count);
        Assert.Equal(8, SharedArt.SingleBricks.Count);
        Assert.Equal(2, SharedArt.WoddenHitBrick.Count);
        // Three skins of five sizes each, matching the sizes 1 to 5 checked above.
        Assert.Equal([5, 5, 5], SharedArt.Paddles.Select(p => p.Count));
        Assert.Equal(4, SharedArt.Enemies.Count);
        Assert.Equal(8, SharedArt.WheelSlots.Count);
        Assert.All(SharedArt.WheelSlots, slot => Assert.Equal(3, slot.Count));
        Assert.Equal(16, SharedArt.Pickups.Count);
        // Sixteen tags are listed and the count above is sixteen, so an extra or missing pickup
        // shows up in one of the two checks.
        foreach (var tag in new[]
                 {
                     Tags.Coin, Tags.Whealth, Tags.Wmultiball, Tags.WFireBall, Tags.Wacid, Tags.WLifedecrease, Tags.Wbarhealth,
                     Tags.Wspeeddown, Tags.Wspeedup, Tags.Wmagnet, Tags.Wbulletball, Tags.WsizeIncrease, Tags.Wsizedecrease,
                     Tags.LaserShot, Tags.Wlaserbeam, Tags.Bullet,
                 })
            Assert.True(SharedArt.Pickups.ContainsKey(tag), tag);
        // The bullet tag must give the very same sprite object as the boss's bullet, not merely
        // one that looks alike.
        Assert.Same(SharedArt.BossBullet, SharedArt.Pickups[Tags.Bullet]);
    }

    [Fact]
    public void Each_cracked_brick_differs_from_its_intact_look()
    {
        // The same index in both lists stands for the same brick colour, before and after the
        // first hit.
        for (var k = 0; k < 8; k++)
            Assert.True(SpritePixels.DifferentShare(SharedArt.DoubleHitBricks[k].Image, SharedArt.SingleHitBrick[k].Image) > 0.05, $"colour {k}");
    }

    [Fact]
    public void Wood_cracks_grow_with_each_stage()
    {
        var intact = SharedArt.WoodBrick.Image;
        // The list runs backwards: index 1 is the look after one hit and index 0 the look after
        // two.
        var afterOne = SharedArt.WoddenHitBrick[1].Image;
        var afterTwo = SharedArt.WoddenHitBrick[0].Image;
        var first = SpritePixels.DifferentShare(intact, afterOne);
        // Both stages are measured against the intact brick, so the second must have moved further
        // from it than the first.
        var second = SpritePixels.DifferentShare(intact, afterTwo);
        Assert.True(first > 0.02, $"first stage changed {first:P1}");
        Assert.True(second > first, $"second stage {second:P1} should change more than the first {first:P1}");
    }

    [Theory]
    [InlineData("icon/heart", "icon/heart/broken")]
    [InlineData("icon/star/on", "icon/star/off")]
    [InlineData("icon/paddle", "icon/paddle/broken")]
    [InlineData("ui/toggle/on", "ui/toggle/off")]
    [InlineData("boss/normal", "boss/hit")]
    [InlineData("ui/level/open", "ui/level/locked")]
    [InlineData("wheel/slot1/hits0", "wheel/slot1/hits1")]
    [InlineData("wheel/slot1/hits1", "wheel/slot1/hits2")]
    public void Paired_states_look_different(string a, string b) =>
        Assert.True(SpritePixels.DifferentShare(SharedArt.Get(a).Image, SharedArt.Get(b).Image) > 0.02);

    [Fact]
    public void Wheel_slots_are_told_apart_by_their_pictures()
    {
        // Takes the first picture of each slot. Starting the inner loop at i + 1 compares each
        // pair once, which is 28 comparisons for 8 slots.
        var pictures = SharedArt.WheelSlots.Select(s => s[0].Image).ToList();
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
                Assert.True(SpritePixels.DifferentShare(pictures[i], pictures[j]) > 0.05, $"slots {i} and {j}");
    }

    [Fact]
    public void The_path_strip_joins_its_own_copy_without_a_seam()
    {
        var strip = SharedArt.PathStrip.Image;
        // Gives the largest step between two columns over all rows, as the sum of the alpha, red
        // and blue differences.
        float Step(int x0, int x1)
        {
            var worst = 0f;
            for (var y = 0; y < strip.Height; y++)
            {
                var a = strip.GetPixel(x0, y);
                var b = strip.GetPixel(x1, y);
                worst = Math.Max(worst, Math.Abs(a.A - b.A) + Math.Abs(a.R - b.R) + Math.Abs(a.B - b.B));
            }
            return worst;
        }
        // The range stops one short of the width because each step also reads the column to its
        // right.
        var inside = Enumerable.Range(0, strip.Width - 1).Max(x => Step(x, x + 1));
        // When the strip repeats, its last column lies next to its first, so that pair is the
        // seam.
        var seam = Step(strip.Width - 1, 0);
        // The bound is relative: the seam may be as rough as the strip's own detail, plus a small
        // allowance.
        Assert.True(seam <= inside + 0.02f, $"the seam steps by {seam}, neighbouring columns by at most {inside}");
    }

    [Fact]
    public void The_whole_set_draws_in_a_few_seconds_at_most()
    {
        var clock = Stopwatch.StartNew();
        // A new set is built because the shared one may already be drawn. SharedArt is read after
        // the clock stops, so drawing it cannot add to the measured time.
        var art = new GameArt();
        clock.Stop();
        Assert.Equal(SharedArt.All.Count, art.All.Count);
        // About 0.3 s here; the bound leaves room for a busy test machine and still catches a far slower build.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"took {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void Pictures_are_marked_for_upload()
    {
        // The sprite's name is passed as the message, so a failure tells which picture still has
        // version 0.
        Assert.All(SharedArt.All, s => Assert.True(s.Image.Version > 0, s.Name));
    }
}
