using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>Keeps a page's shown rows one under another from the top, so a row that goes away (the ad-free item once
/// bought) leaves no gap.</summary>
public sealed class StackedRows : Component
{
    public float Top;
    public float Pitch = 200f;

    protected override void OnEnabled() => Stack();

    protected override void OnFrame() => Stack();

    void Stack()
    {
        var y = Top;
        foreach (var row in Transform.Children)
        {
            if (!row.Object.ActiveSelf || row.Object.GetComponent<UiRect>() is not { } rect) continue;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            y -= Pitch;
        }
    }
}
