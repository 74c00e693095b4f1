using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Scenes.Widgets;

/// <summary>Short-hands for laying out widgets in scene content. Positions and sizes are canvas units
/// (1080 x 1920 reference), measured from the parent's centre.</summary>
public static class Ui
{
    /// <summary>A screen canvas tagged "Canvas" with the reference-resolution scaler.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.Tag = Tags.Canvas;
        o.AddComponent<UiRect>().Stretch();
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<CanvasScaler>();
        return o;
    }

    /// <summary>A full-size panel over its parent, filled with a colour (or a sprite).</summary>
    public static SceneObject Panel(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return o;
    }

    /// <summary>An empty, full-size group that only holds children.</summary>
    public static SceneObject Group(Transform parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    public static UiRect Place(SceneObject o, Vector2 position, Vector2 size)
    {
        var rect = o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Places a widget <paramref name="fromTop"/> canvas units below the top edge of its parent (its centre
    /// there), <paramref name="x"/> from the middle, so it stays at the top on screens of any height.</summary>
    public static UiRect PlaceFromTop(SceneObject o, float x, float fromTop, Vector2 size)
    {
        var rect = Place(o, new Vector2(x, -fromTop), size);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        return rect;
    }

    /// <summary>Places a widget <paramref name="fromBottom"/> canvas units above the bottom edge of its parent (its
    /// centre there), <paramref name="x"/> from the middle, so it stays at the bottom on screens of any height.</summary>
    public static UiRect PlaceFromBottom(SceneObject o, float x, float fromBottom, Vector2 size)
    {
        var rect = Place(o, new Vector2(x, fromBottom), size);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        return rect;
    }

    public static UiImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var o = new SceneObject(name, parent);
        Place(o, position, size);
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static UiText Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var o = new SceneObject(name, parent);
        Place(o, position, size);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a centred label; <paramref name="onClick"/> runs on a press. The palette's button colours
    /// get the art's rounded button picture; other colours draw plain.</summary>
    public static UiButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action? onClick = null, Sprite? sprite = null, float fontSize = 56f)
    {
        var skin = sprite ?? Skins.ButtonFor(color);
        var image = Image(parent, name, position, size, skin is null ? color : Color.White, skin);
        var button = image.Object.AddComponent<UiButton>();
        button.TargetGraphic = image;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (label.Length > 0) Text(image.Transform, "Label", label, Vector2.Zero, size, fontSize, ScreenColours.ButtonText);
        return button;
    }

    /// <summary>A full-size shade over everything below it; it catches the pointer, so what lies under it cannot be pressed.</summary>
    public static SceneObject Shade(Transform parent, string name, float alpha = 0.65f) =>
        Panel(parent, name, ScreenColours.Shade.WithAlpha(alpha));

    /// <summary>A bar showing a 0..1 value: the bar, a fill (tinted by <paramref name="fillTint"/>) stretched from the
    /// left edge to the value and, when <paramref name="handle"/> is given, a handle of that size riding on it. A bar
    /// without a handle is display only and lets the pointer through.</summary>
    public static UiSlider Slider(Transform parent, string name, Vector2 position, Vector2 size, Color fillTint, Vector2? handle = null)
    {
        var background = Image(parent, name, position, size, Color.White, HudArt.SliderBar);
        var slider = background.Object.AddComponent<UiSlider>();
        var fillImage = Image(background.Transform, "Fill", Vector2.Zero, Vector2.Zero, fillTint, HudArt.SliderFill);
        var fillRect = fillImage.GetComponent<UiRect>()!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = Vector2.Zero;
        slider.FillImage = fillImage;
        if (handle is { } handleSize)
        {
            var knob = Image(background.Transform, "Handle", Vector2.Zero, handleSize, Color.White, HudArt.SliderHandle);
            slider.Handle = knob.GetComponent<UiRect>();
        }
        else
        {
            background.RaycastTarget = false;
            fillImage.RaycastTarget = false;
            slider.Interactable = false;
        }
        return slider;
    }

    /// <summary>A shade dark enough that the play field under an end-of-level card no longer shows.</summary>
    public const float CoveringShade = 0.97f;

    /// <summary>A modal panel: a shade over everything, with a card as its first child carrying a title.
    /// The card is returned; the panel is its parent.</summary>
    public static UiImage Dialog(Transform parent, string name, string title, Vector2 cardSize, float cardY = 0f, float shadeAlpha = 0.65f)
    {
        var shade = Shade(parent, name, shadeAlpha);
        var card = Image(shade.Transform, "Card", new Vector2(0f, cardY), cardSize, Color.White, Skins.Panel);
        Text(card.Transform, "Title", title, new Vector2(0f, cardSize.Y / 2f - 110f), new Vector2(cardSize.X - 80f, 120f), 80f, ScreenColours.Title);
        return card;
    }

    /// <summary>A label and a value text side by side on one line; the value text is returned.</summary>
    public static UiText Stat(Transform parent, string name, string label, Vector2 position, float width, float fontSize, Color valueColor)
    {
        Text(parent, name + " Label", label, position + new Vector2(-width / 4f, 0f), new Vector2(width / 2f, fontSize * 1.4f), fontSize,
            ScreenColours.Muted, TextAnchor.MiddleLeft);
        return Text(parent, name, "0", position + new Vector2(width / 4f, 0f), new Vector2(width / 2f, fontSize * 1.4f), fontSize,
            valueColor, TextAnchor.MiddleRight);
    }
}
