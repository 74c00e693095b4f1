/*
 * Checks scrolling by position and by dragging, clipping of the content, and which clicks reach an
 * item inside the view. The Fixture builds a view, its tall content and one button at the
 * content's top, and records scroll events in Positions and clicks in ItemClicks. Position 1 is
 * the top and 0 the bottom, so 0.1 is worth 100 pixels of travel. Pointer positions and ScreenRect
 * count y upwards, drawn vertices downwards.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ScrollViewTests
{
    // The view is 800 x 1000 units at the centre (pixels x 70..470, y 230..730); the content is 3000 units tall,
    // so it travels 1000 pixels from top to bottom.
    sealed class Fixture : IDisposable
    {
        public readonly TestWorld World;
        public UiScrollView Scroll = null!;
        public UiRect Content = null!;
        public UiButton Item = null!;
        public readonly List<float> Positions = new();
        public int ItemClicks;

        public Fixture()
        {
            World = new TestWorld(s =>
            {
                var view = UiScene.Widget(s, UiScene.Canvas(s), "levels", Vector2.Zero, new Vector2(800, 1000));
                view.AddComponent<UiImage>();
                Scroll = view.AddComponent<UiScrollView>();
                Content = UiScene.Widget(s, view, "content", Vector2.Zero, new Vector2(0, 3000)).GetComponent<UiRect>()!;
                // Anchored along the view's top edge with the pivot at the top, the content hangs
                // down from there and takes the view's full width.
                Content.AnchorMin = new Vector2(0, 1);
                Content.AnchorMax = Vector2.One;
                Content.Pivot = new Vector2(0.5f, 1);
                Scroll.Content = Content;
                Item = UiScene.Button(s, Content.Object, "level1", Vector2.Zero, new Vector2(600, 200));
                var itemRect = Item.GetComponent<UiRect>()!;
                // The item is fixed to the content's top in the same way. At position 1 it covers
                // x 120 to 420 and y 630 to 730.
                itemRect.AnchorMin = itemRect.AnchorMax = new Vector2(0.5f, 1);
                itemRect.Pivot = new Vector2(0.5f, 1);
                Item.OnClick.AddListener(() => ItemClicks++);
                Scroll.OnValueChanged.AddListener(p => Positions.Add(p.Y));
            });
            World.Host.Compose = true;
            World.Frames(1);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Position_one_shows_the_top_of_the_content_and_zero_its_bottom()
    {
        using var f = new Fixture();
        Assert.Equal(730f, f.Content.ScreenRect.YMax, 3);
        f.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(230f, f.Content.ScreenRect.Y, 3);
        f.World.Frames(1);
        // The item is drawn after the view's image, so its quad is the last one. The content is
        // 1500 pixels tall, so with its bottom at 230 its top, and the item's, is at 1730, far
        // above the screen.
        var item = f.World.Host.LastFrame!.Commands.OfType<TrianglesCommand>().Last();
        Assert.Equal(960f - 1730f, item.Vertices.Min(v => v.Position.Y), 3);
    }

    [Fact]
    public void What_is_inside_is_clipped_to_the_view_and_the_clip_is_lifted_after()
    {
        using var f = new Fixture();
        var commands = f.World.Host.LastFrame!.Commands;
        var clips = commands.OfType<ClipCommand>().ToList();
        Assert.Equal(2, clips.Count);
        Assert.Equal(new Rect(70, 230, 400, 500), clips[0].Area);
        Assert.Null(clips[1].Area);
        // The lifting clip has to come last, or whatever is drawn after the view would be cut to
        // its area.
        Assert.IsType<ClipCommand>(commands[^1]);
    }

    [Fact]
    public void Dragging_down_scrolls_towards_the_top_clamps_at_the_end_and_raises_the_event_without_clicking_the_item()
    {
        using var f = new Fixture();
        f.Scroll.VerticalNormalizedPosition = 0.5f;
        // Setting the position above raises the event too, so the list is emptied to leave just
        // the events of the drag.
        f.Positions.Clear();
        var input = f.World.Host.Input;
        input.Press(new Vector2(270, 700));
        f.World.Frames(1);
        // 200 pixels down out of 1000 of travel adds 0.2 to the position.
        input.MoveTo(new Vector2(270, 500));
        f.World.Frames(1);
        Assert.Equal(0.7f, f.Scroll.VerticalNormalizedPosition, 3);
        input.MoveTo(new Vector2(270, -1000));
        f.World.Frames(1);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);
        // Already at the end, so this move changes nothing and must not raise a third event.
        input.MoveTo(new Vector2(270, -1500));
        f.World.Frames(1);
        input.Release();
        f.World.Frames(1);
        Assert.Equal([0.7f, 1f], f.Positions.Select(p => MathF.Round(p, 3)));
        Assert.Equal(0, f.ItemClicks);
    }

    [Fact]
    public void A_still_press_on_an_item_inside_the_view_clicks_it()
    {
        using var f = new Fixture();
        // At the starting position 1 the item spans y 630 to 730, so the press hits it, and
        // without any movement it counts as a click.
        f.World.Host.Click(new Vector2(270, 700));
        Assert.Equal(1, f.ItemClicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_do_not_catch_the_pointer()
    {
        using var f = new Fixture();
        // This moves the content up by 100 pixels, which puts the item at y 730 to 830, just above
        // the view. The click at 780 is inside the item's rectangle but outside the view, and the
        // last check confirms the item really is there.
        f.Scroll.VerticalNormalizedPosition = 0.9f;
        f.World.Host.Click(new Vector2(270, 780));
        Assert.Equal(0, f.ItemClicks);
        Assert.InRange(f.Item.GetComponent<UiRect>()!.ScreenRect.YMax, 820f, 840f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void Position_is_clamped_to_zero_and_one(float set, float expected)
    {
        using var f = new Fixture();
        // Starting from the middle makes both cases a real change. The content begins at 1, so
        // setting 1.5 directly would change nothing and raise no event.
        f.Scroll.VerticalNormalizedPosition = 0.5f;
        f.Scroll.VerticalNormalizedPosition = set;
        Assert.Equal(expected, f.Scroll.VerticalNormalizedPosition);
        Assert.Equal(expected, f.Positions[^1]);
    }
}
