using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Scenes.Widgets;

/// <summary>Sizes a widget by its transform's scale, so scale tweens aimed at an object also show on a widget.</summary>
public sealed class UiScaleFollower : Component
{
    /// <summary>The widget's size at scale 1, in canvas units.</summary>
    public Vector2 BaseSize;

    protected override void OnAfterFrame()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var scale = Transform.LocalScale;
        rect.SizeDelta = new Vector2(BaseSize.X * scale.X, BaseSize.Y * scale.Y);
    }
}
