/*
 * Checks which button gets a press, when it counts as a click and how its state colours the
 * picture. Most tests use Fixture, a world with one button on a panel that fills the canvas, and
 * move a scripted pointer: an input call sets the pointer, and the next frame makes the UI react
 * to it. UiPointer is static and tells what the current press belongs to, so tests read it after
 * the frame in question.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ButtonTests
{
    // On 540 x 960 the canvas scale is 0.5: a 400 x 200 button at the centre spans x 170..370, y 430..530.
    static readonly Vector2 OnButton = new(270, 480);
    /// <summary>
    /// Below the button but still on the stretched panel, which does not catch the pointer because
    /// it has nothing but a rectangle.
    /// </summary>
    static readonly Vector2 OffButton = new(270, 800);

    sealed class Fixture : IDisposable
    {
        public readonly TestWorld World;
        /// <summary>
        /// Set in the build callback, which TestWorld runs inside its constructor, so the null is
        /// gone before a test can see it.
        /// </summary>
        public UiButton Button = null!;
        public Engine.Core.SceneObject Panel = null!;
        public int Clicks;

        public Fixture()
        {
            World = new TestWorld(s =>
            {
                var canvas = UiScene.Canvas(s);
                Panel = UiScene.Widget(s, canvas, "panel", Vector2.Zero, Vector2.Zero);
                Panel.GetComponent<UiRect>()!.Stretch();
                Button = UiScene.Button(s, Panel, "play", Vector2.Zero, new Vector2(400, 200));
                Button.OnClick.AddListener(() => Clicks++);
            });
            World.Frames(1);
        }

        public Engine.Input.ScriptedInput Input => World.Host.Input;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The press alone gives no click, however many frames it is held. The extra frames after the
    /// release would show a click that is raised again.
    /// </summary>
    [Fact]
    public void Press_and_release_over_the_button_clicks_once()
    {
        using var f = new Fixture();
        f.Input.Press(OnButton);
        f.World.Frames(1);
        Assert.Equal(0, f.Clicks);
        f.World.Frames(3);
        f.Input.Release();
        f.World.Frames(3);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void Host_click_raises_one_click()
    {
        using var f = new Fixture();
        f.World.Host.Click(OnButton);
        f.World.Frames(2);
        Assert.Equal(1, f.Clicks);
    }

    /// <summary>
    /// The button keeps the press from whatever lies behind it, even though it does nothing with it
    /// itself.
    /// </summary>
    [Fact]
    public void A_button_that_cannot_be_pressed_does_not_click_but_still_catches_the_pointer()
    {
        using var f = new Fixture();
        f.Button.Interactable = false;
        f.Input.Press(OnButton);
        f.World.Frames(1);
        Assert.True(UiPointer.IsPointerOverWidget);
        f.Input.Release();
        f.World.Frames(1);
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void A_button_under_an_inactive_panel_ignores_the_pointer()
    {
        using var f = new Fixture();
        f.Panel.SetActive(false);
        // Click plays the press and the release with their frames, so the result can be checked
        // right after it.
        f.World.Host.Click(OnButton);
        Assert.Equal(0, f.Clicks);
        Assert.False(UiPointer.IsPointerOverWidget);
    }

    /// <summary>
    /// The button was active when the press landed on it and is hidden before the frame that sees
    /// the release. Remembering the pressed button is therefore not enough: it must still be active
    /// at the end.
    /// </summary>
    [Fact]
    public void A_button_hidden_while_held_does_not_click_on_release()
    {
        using var f = new Fixture();
        f.Input.Press(OnButton);
        f.World.Frames(1);
        f.Button.Object.SetActive(false);
        f.Input.Release();
        f.World.Frames(1);
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void A_press_that_moves_off_and_releases_elsewhere_does_not_click()
    {
        using var f = new Fixture();
        f.Input.Press(OnButton);
        f.World.Frames(1);
        f.Input.MoveTo(OffButton);
        f.World.Frames(1);
        f.Input.Release();
        f.World.Frames(1);
        Assert.Equal(0, f.Clicks);
    }

    /// <summary>
    /// Being over the button on release is not enough; the press must have begun there too.
    /// Together with the test before it, this shows that both ends count.
    /// </summary>
    [Fact]
    public void A_press_that_starts_elsewhere_and_releases_over_the_button_does_not_click()
    {
        using var f = new Fixture();
        f.Input.Press(OffButton);
        f.World.Frames(1);
        f.Input.MoveTo(OnButton);
        f.World.Frames(1);
        f.Input.Release();
        f.World.Frames(1);
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void Pointer_over_widget_reports_presses_that_land_on_a_button_only()
    {
        using var f = new Fixture();
        f.Input.Press(OffButton);
        f.World.Frames(1);
        Assert.False(UiPointer.IsPointerOverWidget);
        f.Input.Release();
        f.World.Frames(1);
        f.Input.Press(OnButton);
        f.World.Frames(1);
        Assert.True(UiPointer.IsPointerOverWidget);
        f.Input.MoveTo(OffButton);
        f.World.Frames(1);
        // The pointer is now off the button, but the answer stays true: it tells where the press
        // landed, not where the pointer is at the moment.
        Assert.True(UiPointer.IsPointerOverWidget);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_press_belongs_to_a_widget_from_its_start_to_its_release_wherever_it_moves(bool startOnButton, bool moveAcross)
    {
        using var f = new Fixture();
        var start = startOnButton ? OnButton : OffButton;
        f.Input.Press(start);
        f.World.Frames(1);
        Assert.Equal(startOnButton, UiPointer.PressBeganOnWidget);
        if (moveAcross) f.Input.MoveTo(startOnButton ? OffButton : OnButton);
        f.World.Frames(1);
        Assert.Equal(startOnButton, UiPointer.PressBeganOnWidget);
        f.Input.Release();
        f.World.Frames(1);
        // The answer still holds in the frame of the release, so game code that acts on a release
        // can tell whether the press was meant for the UI. Moving across changes it in neither
        // direction.
        Assert.Equal(startOnButton, UiPointer.PressBeganOnWidget);
    }

    /// <summary>
    /// The second button is moved by 100 canvas units, which is 50 pixels, so it spans x 220..420
    /// while the first spans 170..370. The click at 270 hits both and goes to the one made later;
    /// the click at 180 hits only the first, which shows that it does work when nothing covers it.
    /// </summary>
    [Fact]
    public void The_button_drawn_on_top_catches_the_click()
    {
        int under = 0, over = 0;
        using var w = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s);
            UiScene.Button(s, canvas, "under", Vector2.Zero, new Vector2(400, 200)).OnClick.AddListener(() => under++);
            UiScene.Button(s, canvas, "over", new Vector2(100, 0), new Vector2(400, 200)).OnClick.AddListener(() => over++);
        });
        w.Host.Click(OnButton);
        Assert.Equal((0, 1), (under, over));
        w.Host.Click(new Vector2(180, 480));
        Assert.Equal((1, 1), (under, over));
    }

    /// <summary>
    /// Both buttons cover the same area. By order of creation alone "back" would win, so only the
    /// sort order of 5 against 0 can bring the click to "front".
    /// </summary>
    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_even_when_made_first()
    {
        int front = 0, back = 0;
        using var w = new TestWorld(s =>
        {
            var top = UiScene.Canvas(s, sortOrder: 5, name: "top");
            UiScene.Button(s, top, "front", Vector2.Zero, new Vector2(400, 200)).OnClick.AddListener(() => front++);
            var bottom = UiScene.Canvas(s, sortOrder: 0, name: "bottom");
            UiScene.Button(s, bottom, "back", Vector2.Zero, new Vector2(400, 200)).OnClick.AddListener(() => back++);
        });
        w.Host.Click(OnButton);
        Assert.Equal((1, 0), (front, back));
    }

    /// <summary>
    /// The label is a child of the button, is drawn over it and is just as large, so a text that
    /// caught the pointer would block the button completely.
    /// </summary>
    [Fact]
    public void A_text_over_a_button_lets_the_press_through()
    {
        using var f = new Fixture();
        var label = UiScene.Widget(f.World.Scene, f.Button.Object, "label", Vector2.Zero, new Vector2(400, 200));
        label.AddComponent<UiText>().Text = "Play";
        f.World.Host.Click(OnButton);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void The_target_graphic_is_tinted_with_the_pressed_colour_while_held()
    {
        using var f = new Fixture();
        var pressed = new Color(0.5f, 0.25f, 1f);
        f.Button.Colors = f.Button.Colors with { Pressed = pressed };
        f.Button.TargetGraphic!.Color = new Color(1f, 1f, 0.5f);
        f.World.Host.Compose = true;
        f.Input.Press(OnButton);
        f.World.Frames(1);
        var quad = Assert.Single(f.World.Host.LastFrame!.Commands.OfType<TrianglesCommand>());
        // The tint is multiplied into the graphic's own colour, channel by channel: 0.5 x 1, 0.25
        // x 1 and 1 x 0.5.
        Assert.All(quad.Vertices, v => Assert.Equal(new Color(0.5f, 0.25f, 0.5f), v.Color));
        Assert.Equal(ButtonVisualState.Pressed, UiPointer.StateOf(f.Button));
        // The pointer is still down and no frame runs in between, so the state is worked out when
        // asked for, and being disabled counts before being pressed.
        f.Button.Interactable = false;
        Assert.Equal(ButtonVisualState.Disabled, UiPointer.StateOf(f.Button));
    }

    /// <summary>
    /// The order of the objects and the order of the buttons are set against each other: "older" is
    /// made first but gets its button last, after the scene has loaded. If the button added last
    /// won, the picture would be red; green shows that the age of the object decides.
    /// </summary>
    [Fact]
    public void Of_two_buttons_tinting_one_graphic_the_one_on_the_younger_object_wins_whenever_each_was_added()
    {
        UiImage image = null!;
        Engine.Core.SceneObject older = null!;
        using var w = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s);
            image = UiScene.Widget(s, canvas, "picture", Vector2.Zero, new Vector2(400, 200)).AddComponent<UiImage>();
            // Both buttons sit 600 canvas units, or 300 pixels, from the centre, clear of the
            // picture they tint. A button's target graphic can thus be on another object.
            older = UiScene.Widget(s, canvas, "older", new Vector2(0, 600), new Vector2(100, 100));
            var younger = UiScene.Widget(s, canvas, "younger", new Vector2(0, -600), new Vector2(100, 100)).AddComponent<UiButton>();
            younger.TargetGraphic = image;
            younger.Colors = younger.Colors with { Normal = new Color(0f, 1f, 0f) };
        });
        var late = older.AddComponent<UiButton>();
        late.TargetGraphic = image;
        late.Colors = late.Colors with { Normal = new Color(1f, 0f, 0f) };
        w.Host.Compose = true;

        w.Frames(1);

        var quad = w.Host.LastFrame!.Commands.OfType<TrianglesCommand>().First();
        Assert.All(quad.Vertices, v => Assert.Equal(new Color(0f, 1f, 0f), v.Color));
    }
}
