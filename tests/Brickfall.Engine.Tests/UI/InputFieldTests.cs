/*
 * Checks how a UiInputField gains focus, takes typed text, ends an edit and draws its caret. The
 * Fixture builds one field with a stretched text view and collects the text of every OnEndEdit in
 * Ended. Tests click the field first, since typing reaches it only while it is focused, then queue
 * input and run a frame to have it handled. Results are read from the field, from Ended or from
 * the last composed frame.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The centre of the 540 x 960 screen. The field covers x 70 to 470 and y 450 to 510 there.
    /// </summary>
    static readonly Vector2 OnField = new(270, 480);

    sealed class Fixture : IDisposable
    {
        public readonly TestWorld World;
        public UiInputField Field = null!;
        public readonly List<string> Ended = new();

        public Fixture(int limit = 200)
        {
            World = new TestWorld(s =>
            {
                var o = UiScene.Widget(s, UiScene.Canvas(s), "name", Vector2.Zero, new Vector2(800, 120));
                o.AddComponent<UiImage>();
                Field = o.AddComponent<UiInputField>();
                Field.CharacterLimit = limit;
                // Zero size plus Stretch makes the text view exactly as large as the field.
                var view = UiScene.Widget(s, o, "text", Vector2.Zero, Vector2.Zero);
                view.GetComponent<UiRect>()!.Stretch();
                Field.TextView = view.AddComponent<UiText>();
                Field.TextView.Alignment = TextAnchor.MiddleLeft;
                Field.OnEndEdit.AddListener(Ended.Add);
            });
            World.Host.Compose = true;
            World.Frames(1);
        }

        public ScriptedInput Input => World.Host.Input;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Typing_after_a_click_edits_the_text_and_enter_ends_the_edit()
    {
        using var f = new Fixture();
        f.World.Host.Click(OnField);
        Assert.True(f.Field.IsFocused);
        // The typed newline must neither be stored nor end the edit. Were it stored, the Backspace
        // below would remove it and leave "Abc" instead of "Ab".
        f.Input.Type("Abc\n");
        f.World.Frames(1);
        f.Input.Tap(Key.Backspace);
        f.World.Frames(1);
        Assert.Equal("Ab", f.Field.Text);
        Assert.Equal("Ab", Assert.Single(f.World.Host.LastFrame!.Commands.OfType<TextCommand>()).Text);
        f.Input.Tap(Key.Enter);
        f.World.Frames(1);
        Assert.False(f.Field.IsFocused);
        Assert.Equal(["Ab"], f.Ended);
        // Typing after Enter checks that the field no longer listens once its edit has ended.
        f.Input.Type("zz");
        f.World.Frames(1);
        Assert.Equal("Ab", f.Field.Text);
    }

    [Fact]
    public void Text_past_the_limit_is_dropped()
    {
        using var f = new Fixture(limit: 3);
        f.World.Host.Click(OnField);
        f.Input.Type("abcdef");
        f.World.Frames(1);
        Assert.Equal("abc", f.Field.Text);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit()
    {
        using var f = new Fixture();
        f.World.Host.Click(OnField);
        f.Input.Type("Bo");
        f.World.Frames(1);
        // Far outside the field's 450 to 510 range, so the click lands on empty screen.
        f.World.Host.Click(new Vector2(270, 900));
        Assert.False(f.Field.IsFocused);
        Assert.Equal(["Bo"], f.Ended);
    }

    [Fact]
    public void Only_a_focused_field_draws_a_caret_after_its_text()
    {
        using var f = new Fixture();
        f.Field.Text = "Bo";
        f.World.Frames(1);
        // Without focus the field's own image is the single quad. A caret drawn too early would
        // make it two.
        Assert.Single(f.World.Host.LastFrame!.Commands.OfType<TrianglesCommand>());
        f.World.Host.Click(OnField);
        var quads = f.World.Host.LastFrame!.Commands.OfType<TrianglesCommand>().ToList();
        Assert.Equal(2, quads.Count);
        var text = Assert.Single(f.World.Host.LastFrame.Commands.OfType<TextCommand>());
        // The caret must start where the drawn text ends: the text's left edge plus the width of
        // "Bo", measured at the size it was drawn with.
        var textEnd = text.TopLeft.X + f.World.World.TextMeasure.Measure("Bo", text.Size).X;
        Assert.Equal(textEnd, quads[1].Vertices.Min(v => v.Position.X), 3);
    }

    [Fact]
    public void Hiding_the_field_while_editing_ends_the_edit()
    {
        using var f = new Fixture();
        f.World.Host.Click(OnField);
        // No click or Enter follows, so hiding the object must itself end the edit and raise the
        // event exactly once.
        f.Field.Object.SetActive(false);
        f.World.Frames(1);
        Assert.False(f.Field.IsFocused);
        Assert.Single(f.Ended);
    }
}
