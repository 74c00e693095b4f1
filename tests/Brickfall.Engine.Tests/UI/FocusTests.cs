/*
 * Checks how keys move the UI focus, press buttons, move a slider and scroll a list, and how
 * popups, pointer presses and claimed keys affect that. Most tests build the Fixture, send keys
 * through Tap and compare the name of the focused control or the recorded clicks. The focus itself
 * is read from static members of UiFocus, not from the fixture. The first key after the focus was
 * hidden only shows it, so tests that want to move start with a Tab. The slider and scroll tests
 * build scenes of their own but share TapKeys.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class FocusTests
{
    // Canvas units; on 540 x 960 one unit is half a pixel. Two rows of two buttons, one wide button below them,
    // and a popup (off until a test opens it) with two buttons of its own over a full-screen shade.
    sealed class Fixture : IDisposable
    {
        public readonly TestWorld World;
        public readonly Dictionary<string, UiButton> Buttons = new();
        public readonly List<string> Clicks = new();
        public SceneObject Popup = null!;

        public Fixture(string? focusFirst = null)
        {
            World = new TestWorld(s =>
            {
                var canvas = UiScene.Canvas(s);
                Add(s, canvas, "top left", new Vector2(-250, 400));
                Add(s, canvas, "top right", new Vector2(250, 400));
                Add(s, canvas, "middle left", new Vector2(-250, 100));
                Add(s, canvas, "middle right", new Vector2(250, 100));
                Add(s, canvas, "bottom", new Vector2(0, -300), width: 800);
                // Created after the five buttons under the same canvas, so it draws over them.
                // Zero size plus Stretch makes it fill the canvas, and its image is the shade.
                Popup = UiScene.Widget(s, canvas, "popup", Vector2.Zero, Vector2.Zero);
                Popup.GetComponent<UiRect>()!.Stretch();
                Popup.AddComponent<UiImage>();
                Add(s, Popup, "yes", new Vector2(-200, -600));
                Add(s, Popup, "no", new Vector2(200, -600));
                Popup.SetActive(false);
            });
            // The mark is set before the frame below and before any key is sent, so the first key
            // already finds it.
            if (focusFirst is not null) Buttons[focusFirst].FocusFirst = true;
            World.Host.Compose = true;
            World.Frames(1);
        }

        void Add(Scene s, SceneObject parent, string name, Vector2 at, float width = 300)
        {
            var button = UiScene.Button(s, parent, name, at, new Vector2(width, 150));
            // Names are added in the order the clicks happen, so a test can check both which
            // button was pressed and how often.
            button.OnClick.AddListener(() => Clicks.Add(name));
            Buttons[name] = button;
        }

        public static string? Focused => UiFocus.Current?.Name;

        /// <summary>Each key down for one frame, with a frame up between, as a person types.</summary>
        public void Tap(params Key[] keys) => TapKeys(World, keys);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Enter is used because it would also press a button. An empty click list shows that the key
    /// was spent on showing the focus.
    /// </summary>
    [Theory]
    [InlineData(null, "top left")]
    [InlineData("middle right", "middle right")]
    public void The_first_key_only_shows_the_focus_on_the_screens_first_control(string? marked, string expected)
    {
        using var f = new Fixture(marked);
        Assert.False(UiFocus.Visible);
        f.Tap(Key.Enter);
        Assert.True(UiFocus.Visible);
        Assert.Equal(expected, Fixture.Focused);
        Assert.Empty(f.Clicks);
    }

    /// <summary>
    /// The bottom button is centred at x 0, equally far from the middle buttons at -250 and 250. Up
    /// from it goes to the left one, which was added first. Where nothing lies in the direction of
    /// the key, the focus stays put.
    /// </summary>
    [Theory]
    [InlineData("top left", Key.Right, "top right")]
    [InlineData("top left", Key.Down, "middle left")]
    [InlineData("top right", Key.Left, "top left")]
    [InlineData("middle right", Key.Down, "bottom")]
    [InlineData("bottom", Key.Up, "middle left")]
    [InlineData("top left", Key.Up, "top left")]
    [InlineData("middle left", Key.Left, "middle left")]
    public void Arrows_move_to_the_nearest_control_that_way_and_stop_at_the_edge(string from, Key key, string expected)
    {
        using var f = new Fixture(from);
        // Tab shows the focus on the marked control without moving it, so the second key starts
        // from there.
        f.Tap(Key.Tab, key);
        Assert.Equal(expected, Fixture.Focused);
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        using var f = new Fixture();
        f.Tap(Key.Tab);
        var seen = new List<string?> { Fixture.Focused };
        // Four more Tabs reach the bottom button and the fifth wraps round to the top left.
        for (var i = 0; i < 5; i++)
        {
            f.Tap(Key.Tab);
            seen.Add(Fixture.Focused);
        }
        Assert.Equal(["top left", "top right", "middle left", "middle right", "bottom", "top left"], seen);
        // Hold keeps Shift down while Tap sends Tab. The focus is back on the top left here, so
        // stepping backwards must wrap to the bottom.
        f.World.Host.Input.Hold(Key.LeftShift);
        f.Tap(Key.Tab);
        Assert.Equal("bottom", Fixture.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_once(Key key)
    {
        using var f = new Fixture();
        f.Tap(Key.Tab, Key.Right);
        // Sent with a single frame instead of f.Tap, which runs two. TookKeysThisFrame is true
        // just for the frame that used the key, and would already be false after the second.
        f.World.Host.Input.Tap(key);
        f.World.Frames(1);
        Assert.Equal(["top right"], f.Clicks);
        Assert.True(UiFocus.TookKeysThisFrame);
        f.World.Frames(1);
        Assert.False(UiFocus.TookKeysThisFrame);
    }

    [Fact]
    public void A_popup_that_opens_under_the_focus_takes_it_and_keeps_it_until_it_closes()
    {
        using var f = new Fixture();
        f.Tap(Key.Tab);
        // The popup's full-screen image now covers the focused button, so the next frame has to
        // move the focus to the popup's first button without any key.
        f.Popup.SetActive(true);
        f.World.Frames(1);
        Assert.Equal("yes", Fixture.Focused);
        // The bottom button lies above the popup's buttons, and Tab would reach the others in
        // reading order, so these keys would leave the popup if covered controls could still take
        // the focus.
        f.Tap(Key.Up, Key.Tab, Key.Tab);
        Assert.Contains(Fixture.Focused, new[] { "yes", "no" });
        f.Popup.SetActive(false);
        f.World.Frames(1);
        Assert.Equal("top left", Fixture.Focused);
    }

    [Fact]
    public void Disabled_or_hidden_controls_never_take_the_focus()
    {
        using var f = new Fixture();
        // Two ways of being unavailable: this button stays on screen but cannot be used, the next
        // is inactive. The first Tab shows the top left, the second skips both to the middle
        // right, and the third reaches the bottom.
        f.Buttons["top right"].Interactable = false;
        f.Buttons["middle left"].Object.SetActive(false);
        f.Tap(Key.Tab, Key.Tab, Key.Tab);
        Assert.Equal("bottom", Fixture.Focused);
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_control_until_the_pointer_is_pressed()
    {
        using var f = new Fixture();
        f.Tap(Key.Tab);
        Assert.True(HasRingAround(f, f.Buttons["top left"]));
        // The point is in a corner away from the buttons, so the press hides the focus without
        // clicking any of them.
        f.World.Host.Click(new Vector2(10, 10));
        Assert.False(UiFocus.Visible);
        Assert.False(HasRingAround(f, f.Buttons["top left"]));
        // Down would normally go to the middle left. With the focus hidden it only brings the ring
        // back, on the control that had it before.
        f.Tap(Key.Down);
        Assert.Equal("top left", Fixture.Focused);
        Assert.True(HasRingAround(f, f.Buttons["top left"]));
    }

    [Fact]
    public void Keys_claimed_by_play_never_reach_the_focus()
    {
        using var f = new Fixture();
        foreach (var key in new[] { Key.Tab, Key.Enter, Key.Space })
        {
            // The claim is made again before each frame, both the one with the key down and the
            // one after it.
            UiFocus.ClaimKeys();
            f.World.Host.Input.Tap(key);
            f.World.Frames(1);
            UiFocus.ClaimKeys();
            f.World.Frames(1);
        }
        Assert.False(UiFocus.Visible);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_by_a_tenth()
    {
        UiSlider slider = null!;
        using var world = new TestWorld(s =>
        {
            var o = UiScene.Widget(s, UiScene.Canvas(s), "volume", Vector2.Zero, new Vector2(600, 80));
            o.AddComponent<UiImage>();
            slider = o.AddComponent<UiSlider>();
            slider.Value = 0.5f;
        });
        world.Frames(1);
        // Tab shows the focus on the slider, then two steps up and three down give 0.5 + 0.2 - 0.3
        // = 0.4.
        TapKeys(world, Key.Tab, Key.Right, Key.Right, Key.Left, Key.Left, Key.Left);
        Assert.Equal(0.4f, slider.Value, 4);
    }

    [Fact]
    public void Moving_to_a_control_below_a_scroll_view_scrolls_it_into_view()
    {
        var items = new List<UiButton>();
        UiScrollView scroll = null!;
        using var world = new TestWorld(s =>
        {
            var view = UiScene.Widget(s, UiScene.Canvas(s), "levels", Vector2.Zero, new Vector2(800, 1000));
            view.AddComponent<UiImage>();
            scroll = view.AddComponent<UiScrollView>();
            var content = UiScene.Widget(s, view, "content", Vector2.Zero, new Vector2(0, 3000)).GetComponent<UiRect>()!;
            // The content is anchored along the view's top edge with its pivot at the top, so it
            // hangs down from there. A size of 0 across means exactly as wide as the view.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            scroll.Content = content;
            for (var i = 0; i < 10; i++)
            {
                // Level i + 1 spans 300 * i to 300 * i + 200 units below the content's top. The
                // view shows 1000 units, so levels 1 to 3 fit at once and level 4, at 900 to 1100,
                // is the first that needs scrolling.
                var item = UiScene.Button(s, content.Object, "level" + (i + 1), new Vector2(0, -100 - 300 * i), new Vector2(600, 200));
                var rect = item.GetComponent<UiRect>()!;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
                items.Add(item);
            }
        });
        world.Frames(1);
        var view = CanvasLayout.ScreenRectOf(scroll.Object);
        for (var i = 0; i < 9; i++)
        {
            TapKeys(world, i == 0 ? Key.Tab : Key.Down);
            var rect = items[i].GetComponent<UiRect>()!.ScreenRect;
            Assert.Same(items[i], UiFocus.Current);
            Assert.True(rect.Y >= view.Y - 0.5f && rect.YMax <= view.YMax + 0.5f, $"level {i + 1} at {rect} outside {view}");
        }
        // Level 9 ends 2600 units down, so at least 1600 of the 2000 units of travel are needed,
        // which is position 0.2. A value below that means the list scrolls slightly further than
        // the bare minimum.
        Assert.True(scroll.VerticalNormalizedPosition < 0.2f);
        // The first Tab goes to level 10 and the second wraps to level 1, which must bring the
        // list back to its top.
        TapKeys(world, Key.Tab, Key.Tab);
        Assert.Same(items[0], UiFocus.Current);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Every key gets two frames, so on return the last key's own frame is already past and
    /// per-frame flags have moved on.
    /// </summary>
    static void TapKeys(TestWorld world, params Key[] keys)
    {
        foreach (var key in keys)
        {
            world.Host.Input.Tap(key);
            world.Frames(2);
        }
    }

    /// <summary>The ring's bars are flat quads without a picture just outside the control's edges.</summary>
    static bool HasRingAround(Fixture f, UiButton button)
    {
        // Runs a frame so that LastFrame shows the current focus. Calling this helper therefore
        // advances the world.
        f.World.Frames(1);
        // ScreenRect counts y upwards from the bottom, while vertices count down from the top, so
        // the rectangle is flipped before comparing.
        var rect = CanvasLayout.ToViewport(button.GetComponent<UiRect>()!.ScreenRect, f.World.World.Screen.Height);
        // Looks for the bar above the top edge. For the top left button, at x 70 and y 242.5, it
        // must end by 243, start above 240.5 and reach x 70 or less. A quad covering the button
        // itself fails, as its lowest point is far below that edge.
        return f.World.Host.LastFrame!.Commands.OfType<TrianglesCommand>()
            .Where(c => c.Texture is null)
            .Any(c => c.Vertices.Max(v => v.Position.Y) <= rect.Y + 0.5f && c.Vertices.Min(v => v.Position.Y) < rect.Y - 2f
                      && c.Vertices.Min(v => v.Position.X) <= rect.X);
    }
}
