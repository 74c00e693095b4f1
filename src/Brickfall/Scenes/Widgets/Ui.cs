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
        o.Tag = "Canvas";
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
        if (label.Length > 0) Text(image.Transform, "Label", label, Vector2.Zero, size, fontSize, Palette.ButtonText);
        return button;
    }
}
