namespace Brickfall.Engine.UI;

/// <summary>Which colour of its ColorBlock a button shows.</summary>
public enum ButtonVisualState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
