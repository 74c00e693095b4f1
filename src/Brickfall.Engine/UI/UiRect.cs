using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in canvas units (1080 x 1920 reference, y up).
/// Anchors are fractions of the parent; with equal anchors SizeDelta is the size, otherwise it is added to the
/// stretched size. AnchoredPosition moves the pivot away from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Fills the parent completely.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in viewport pixels (origin bottom left), through every parent and the canvas scale.</summary>
    public Rect ScreenRect => CanvasLayout.ScreenRectOf(this);
}
