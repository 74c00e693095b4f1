/*
 * Builds one frame's interface commands in a RenderList. CanvasComposer calls Begin, then Prepare,
 * which fills tints and updates sliders and text views, then walks the widgets through Enter,
 * ClipChanged and Leave, and calls End even if drawing throws. Enter draws images and text, while
 * Leave adds the caret and focus ring. Rectangles arrive with a bottom-left origin and are flipped
 * with screenHeight just before they reach the list; text is flipped inside TextLayout.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>
/// Turns the widgets a walk visits into render commands, converting to the backend's top-left pixels. One drawing
/// serves frame after frame, so its buffers are kept.
/// </summary>
internal sealed class CanvasDrawing : UiVisitor
{
    /// <summary>
    /// Colours from this frame's buttons; a graphic without an entry keeps its own colour.
    /// </summary>
    readonly Dictionary<UiGraphic, Color> tints = new();
    /// <summary>
    /// Scratch vertices shared by Bar and DrawImage, which must each clear the list before building
    /// a shape.
    /// </summary>
    readonly List<Vertex> mesh = new();
    readonly List<Component> settling = new();
    static readonly Comparison<Component> SceneOrder = Component.CompareSceneOrder;
    /// <summary>
    /// Set only between Begin and End; the methods that read world and list rely on that.
    /// </summary>
    World world = null!;
    RenderList list = null!;
    float screenHeight;

    public void Begin(World target, RenderList into)
    {
        world = target;
        list = into;
        screenHeight = target.Screen.Height;
        tints.Clear();
    }

    /// <summary>Lets go of the frame's world and list once the canvases are drawn.</summary>
    public void End()
    {
        world = null!;
        list = null!;
        tints.Clear();
    }

    /// <summary>Button tints and slider anchors are settled before drawing, since a button can tint a graphic
    /// drawn before the button itself is reached. They are settled in the scene's order, so that of two buttons
    /// tinting one graphic the later one wins.</summary>
    public void Prepare(Scene scene)
    {
        // An exception during an earlier pass skips the final clear, so leftovers are dropped here
        // too.
        settling.Clear();
        var widgets = world.Widgets;
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] is { IsRemoved: false, Object: var o } c && o.Scene == scene && o.ActiveInHierarchy) settling.Add(c);
        settling.Sort(SceneOrder);
        foreach (var c in settling)
            switch (c)
            {
                case UiButton button: Tint(button); break;
                case UiSlider slider: slider.PlaceFillAndHandle(); break;
                // Copied before the walk so DrawText and DrawCaret both work from the field's
                // current text.
                case UiInputField { TextView: { } view } field: view.Text = field.Text; break;
            }
        settling.Clear();
    }

    void Tint(UiButton button)
    {
        // A button that is not active and enabled adds no tint of its own to the target.
        if (!button.IsActiveAndEnabled || button.TargetGraphic is not { } target) return;
        tints[target] = UiPointer.StateOf(button) switch
        {
            ButtonVisualState.Highlighted => button.Colors.Highlighted,
            ButtonVisualState.Pressed => button.Colors.Pressed,
            ButtonVisualState.Disabled => button.Colors.Disabled,
            _ => button.Colors.Normal,
        };
    }

    public override void Enter(SceneObject o, Rect rect, float scale, Rect? clip)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UiImage image) DrawImage(image, rect, scale);
            else if (c is UiText text) DrawText(text, rect, scale);
        }
    }

    public override void Leave(SceneObject o, Rect rect, float scale)
    {
        if (o.GetComponent<UiInputField>() is { IsActiveAndEnabled: true, IsFocused: true } field) DrawCaret(field, rect, scale);
        if (UiFocus.IsShownOn(o)) DrawFocusRing(rect, scale);
    }

    /// <summary>A bright frame just outside the focused control, dark-edged so it reads on light and dark panels alike.</summary>
    void DrawFocusRing(Rect rect, float scale)
    {
        // At scale 1 the shadow is 8 pixels wide and the bright frame 6, leaving a 2-pixel dark
        // outer edge; the shadow must come first or it would cover the frame.
        var width = MathF.Max(3f, 6f * scale);
        Frame(rect, width + 2f, FocusShadow);
        Frame(rect, width, FocusColor);
    }

    static readonly Color FocusColor = Color.FromHex("#ffe14d");
    static readonly Color FocusShadow = Color.FromHex("#1b1030");

    void Frame(Rect inner, float width, Color color)
    {
        // The top and bottom bars take the corners and the side bars span only the inner height,
        // so the bars do not overlap. A 100 by 40 inner with width 6 gives an outer of 112 by 52.
        var outer = new Rect(inner.X - width, inner.Y - width, inner.Width + 2f * width, inner.Height + 2f * width);
        Bar(new Rect(outer.X, outer.Y, outer.Width, width), color);
        Bar(new Rect(outer.X, inner.YMax, outer.Width, width), color);
        Bar(new Rect(outer.X, inner.Y, width, inner.Height), color);
        Bar(new Rect(inner.XMax, inner.Y, width, inner.Height), color);
    }

    void Bar(Rect area, Color color)
    {
        mesh.Clear();
        UiMesh.Quad(CanvasLayout.ToViewport(area, screenHeight), new Rect(0, 0, 1, 1), color, mesh);
        list.AddTriangles(null, CollectionsMarshal.AsSpan(mesh));
    }

    public override void ClipChanged(Rect? clip) => list.AddClip(clip is { } c ? CanvasLayout.ToViewport(c, screenHeight) : null);

    Color ColorOf(UiGraphic graphic) =>
        tints.TryGetValue(graphic, out var tint) ? graphic.Color.Multiply(tint) : graphic.Color;

    void DrawImage(UiImage image, Rect rect, float scale)
    {
        var color = ColorOf(image);
        if (color.A <= 0f) return;
        if (image.PreserveAspect && image.Sprite is { } sprite) rect = Fit(rect, sprite.Image.Width, sprite.Image.Height);
        var area = CanvasLayout.ToViewport(rect, screenHeight);
        mesh.Clear();
        // Slicing needs a sprite with a border and no fill method; other images, even without a
        // sprite, go through Filled. A border of 12 at scale 0.5 is 6 pixels.
        if (image is { Fill: FillMethod.None, Sprite: { SliceBorder: > 0f } sliced }) UiMesh.Sliced(area, sliced, sliced.SliceBorder * scale, color, mesh);
        else UiMesh.Filled(area, image.Fill, image.FillAmount, color, mesh);
        list.AddTriangles(image.Sprite?.Image, CollectionsMarshal.AsSpan(mesh));
    }

    void DrawText(UiText text, Rect rect, float scale)
    {
        var color = ColorOf(text);
        if (text.Text.Length == 0 || color.A <= 0f) return;
        var size = text.FontSize * scale;
        // The pixel size is part of what the kept wrapping is matched on, so a change of scale
        // wraps the text again.
        var wrapped = TextLayout.WrapKept(text, rect.Width, size, world.TextMeasure);
        TextLayout.PlaceInto(list, wrapped, rect, text.Alignment, color, screenHeight);
    }

    void DrawCaret(UiInputField field, Rect rect, float scale)
    {
        Rect caret;
        Color color;
        if (field.TextView is { IsActiveAndEnabled: true } view && view.GetComponent<UiRect>() is { } viewRect)
        {
            // The walk supplies the field's rectangle, so the view's own is resolved here.
            var area = CanvasLayout.ScreenRectOf(viewRect);
            var size = view.FontSize * scale;
            var lines = TextLayout.Wrap(view.Text, area.Width, size, world.TextMeasure);
            var end = TextLayout.EndOfText(lines, area, view.Alignment, size, world.TextMeasure);
            caret = new Rect(end.X, end.Y, Math.Max(2f, 3f * scale), size);
            color = view.Color;
        }
        else
        {
            // Without a usable text view the caret sits near the left edge: a field 50 high gets
            // one 30 high, starting 10 above its bottom.
            var height = rect.Height * 0.6f;
            caret = new Rect(rect.X + 4f * scale, rect.Center.Y - height / 2f, Math.Max(2f, 3f * scale), height);
            color = Color.Black;
        }
        Bar(caret, color);
    }

    /// <summary>The largest rectangle of the picture's shape centred in <paramref name="rect"/>.</summary>
    static Rect Fit(Rect rect, int width, int height)
    {
        if (width <= 0 || height <= 0) return rect;
        // The smaller ratio keeps both sides inside: a 50 by 50 picture in 200 by 100 gets k 2, so
        // 100 by 100 with 50 free at left and right.
        var k = MathF.Min(rect.Width / width, rect.Height / height);
        var size = new Vector2(width * k, height * k);
        var min = rect.Center - size / 2f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
