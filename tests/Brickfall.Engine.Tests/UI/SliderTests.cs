/*
 * Checks how a UiSlider turns pointer positions into values, moves its fill and handle, and
 * ignores input when it is not interactable. Both tests press at a point given by X, which maps a
 * fraction of the slider's length to a screen pixel, and run frames so that the input is handled.
 */
using System.Numerics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class SliderTests
{
    // A 800-unit slider at the centre of 540 x 960 spans x 70..470 in pixels.
    static float X(float fraction) => 70f + 400f * fraction;

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_and_raise_the_event()
    {
        UiSlider? slider = null;
        UiRect? fill = null, handle = null;
        var seen = new List<float>();
        using var w = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s);
            var o = UiScene.Widget(s, canvas, "volume", Vector2.Zero, new Vector2(800, 60));
            slider = o.AddComponent<UiSlider>();
            // A range other than 0 to 1 keeps value and fraction apart: a quarter of the way is 10
            // + 0.25 * 10 = 12.5, while the fill and handle anchors take the plain fraction.
            slider.MinValue = 10;
            slider.MaxValue = 20;
            var fillObject = UiScene.Widget(s, o, "fill", Vector2.Zero, Vector2.Zero);
            slider.FillImage = fillObject.AddComponent<UiImage>();
            fill = fillObject.GetComponent<UiRect>()!.Stretch();
            handle = UiScene.Widget(s, o, "handle", Vector2.Zero, new Vector2(40, 80)).GetComponent<UiRect>();
            slider.Handle = handle;
            o.AddComponent<UiImage>();
            slider.OnValueChanged.AddListener(seen.Add);
        });
        w.Host.Compose = true;
        w.Host.Input.Press(new Vector2(X(0.25f), 480));
        w.Frames(1);
        Assert.Equal(12.5f, slider!.Value, 3);
        // The height of 700 is far off the slider, which covers y 465 to 495. A drag that began on
        // it keeps following x wherever the pointer goes.
        w.Host.Input.MoveTo(new Vector2(X(0.75f), 700));
        w.Frames(1);
        Assert.Equal(17.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill!.AnchorMax.X, 3);
        Assert.Equal(0.75f, handle!.AnchorMin.X, 3);
        // Past the right end, so the value must stop at the maximum instead of reaching 25.
        w.Host.Input.MoveTo(new Vector2(X(1.5f), 480));
        w.Frames(1);
        Assert.Equal(20f, slider.Value);
        w.Host.Input.Release();
        // After the release, a move to the left end would set 10 if the drag were still on. The
        // value stays at 20, and the list below has no fourth event.
        w.Host.Input.MoveTo(new Vector2(X(0f), 480));
        w.Frames(2);
        Assert.Equal(20f, slider.Value);
        Assert.Equal([12.5f, 17.5f, 20f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_slider_that_cannot_be_used_keeps_its_value()
    {
        UiSlider? slider = null;
        using var w = new TestWorld(s =>
        {
            var o = UiScene.Widget(s, UiScene.Canvas(s), "bar", Vector2.Zero, new Vector2(800, 60));
            o.AddComponent<UiImage>();
            slider = o.AddComponent<UiSlider>();
            slider.Interactable = false;
        });
        // On a usable slider this press in the middle would give 0.5, so a value of 0 shows that
        // it was ignored.
        w.Host.Input.Press(new Vector2(X(0.5f), 480));
        w.Frames(2);
        Assert.Equal(0f, slider!.Value);
    }
}
