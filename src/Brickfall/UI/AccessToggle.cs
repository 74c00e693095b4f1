using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.UI;

/// <summary>One accessibility switch of the settings page: it flips its stored option and shows it on or off.</summary>
public sealed class AccessToggle : Component
{
    public string OptionKey = "";
    public UiImage? Switch;
    public Sprite? OnSprite;
    public Sprite? OffSprite;

    protected override void OnEnabled() => Show();

    public void Toggle()
    {
        AccessOptions.Set(OptionKey, !AccessOptions.IsOn(OptionKey));
        Show();
    }

    void Show()
    {
        if (Switch is not null) Switch.Sprite = AccessOptions.IsOn(OptionKey) ? OnSprite : OffSprite;
    }
}
