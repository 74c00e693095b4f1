using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A vertical scroll area: its Content is taller than the view; VerticalNormalizedPosition is 1 at the top, 0 at the bottom.</summary>
public sealed class UiScrollView : Component
{
    public UiRect? Content;
    public UiEvent<Vector2> OnValueChanged = new();
    float position = 1f;

    public float VerticalNormalizedPosition
    {
        get => position;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == position) return;
            position = clamped;
            OnValueChanged.Invoke(new Vector2(0f, clamped));
        }
    }
}
