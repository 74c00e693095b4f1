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

    void Arrange()
    {
        var shown = Transform.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.GetComponent<UiRect>()).OfType<UiRect>().ToArray();
        for (var i = 0; i < shown.Length; i++)
            shown[i].AnchoredPosition = shown[i].AnchoredPosition with { X = (i - (shown.Length - 1) / 2f) * Pitch };
    }
}
