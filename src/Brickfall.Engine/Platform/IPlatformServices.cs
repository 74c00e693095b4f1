namespace Brickfall.Engine.Platform;

/// <summary>What the game asks of the operating system: open links, copy text, quit.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http, https or mailto address in the system's browser or mail client; anything else is refused.
    /// False when it could not even be handed over; a failure found later comes from <see cref="TakeFailedLink"/>.</summary>
    bool OpenUrl(string url);

    /// <summary>Puts the text on the system clipboard; false when there is none to take it, or it refused.</summary>
    bool SetClipboard(string text);

    /// <summary>The oldest link that could not be opened and has not been taken yet, or null. Polled on the main thread.</summary>
    LinkFailure? TakeFailedLink();
}
