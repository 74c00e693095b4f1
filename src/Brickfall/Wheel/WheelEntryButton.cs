using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Wheel;

/// <summary>Keeps a wheel entry pressable exactly while the wheel has not been played.</summary>
public sealed class WheelEntryButton : Component
{
    protected override void OnFrame()
    {
        if (GetComponent<UiButton>() is { } button) button.Interactable = Presets.Instance?.LuckyWheelIsActive != 0;
    }
}
