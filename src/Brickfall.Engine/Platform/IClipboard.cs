namespace Brickfall.Engine.Platform;

/// <summary>The system clipboard as a window backend offers it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system did not take it.</summary>
    bool SetText(string text);
}
