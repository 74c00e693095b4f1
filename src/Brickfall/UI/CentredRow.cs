using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>Keeps a row's shown controls side by side around its middle, so a control that is hidden (the shop
/// control of the out-of-coins popup during play) leaves the others centred rather than off to one side.</summary>
public sealed class CentredRow : Component
{
    public float Pitch = 400f;

    protected override void OnEnabled() => Arrange();

    protected override void OnFrame() => Arrange();

    /// <summary>Runs every frame the row shows, so it counts and places without making lists.</summary>
    void Arrange()
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (Shown(children[i]) is not null) count++;
        var slot = 0;
        for (var i = 0; i < children.Count; i++)
            if (Shown(children[i]) is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = (slot++ - (count - 1) / 2f) * Pitch };
    }

    static UiRect? Shown(Transform child) => child.Object.ActiveSelf ? child.Object.GetComponent<UiRect>() : null;
}
