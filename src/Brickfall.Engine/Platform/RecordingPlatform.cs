namespace Brickfall.Engine.Platform;

/// <summary>Keeps what the game asked for instead of doing it: the headless host and tests use it.</summary>
public sealed class RecordingPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public string Clipboard { get; private set; } = "";

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void SetClipboard(string text) => Clipboard = text;
}
