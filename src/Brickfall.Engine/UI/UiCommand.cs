namespace Brickfall.Engine.UI;

/// <summary>What one frame's keys ask of the menu focus.</summary>
internal enum UiCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Press,
}
