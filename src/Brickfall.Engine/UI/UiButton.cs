using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A pressable control: a release over it after a press over it raises OnClick while Interactable.</summary>
public sealed class UiButton : Component
{
    public bool Interactable = true;
    public ColorBlock Colors = ColorBlock.Default;
    public UiGraphic? TargetGraphic;
    public UiEvent OnClick = new();

    /// <summary>Where the keyboard focus lands when it comes to this control's screen.</summary>
    public bool FocusFirst;
}
