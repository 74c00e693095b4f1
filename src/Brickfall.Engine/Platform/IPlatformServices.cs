namespace Brickfall.Engine.Platform;

/// <summary>What the game asks of the operating system: open links, copy text, quit.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http, https or mailto address in the system's browser or mail client; anything else is refused.</summary>
    bool OpenUrl(string url);

    void SetClipboard(string text);
}
