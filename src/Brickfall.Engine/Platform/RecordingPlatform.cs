namespace Brickfall.Engine.Platform;

/// <summary>Keeps what the game asked for instead of doing it: the headless host and tests use it.</summary>
public sealed class RecordingPlatform : IPlatformServices
{
    readonly Queue<LinkFailure> failures = new();

    public List<string> OpenedUrls { get; } = new();
    public string Clipboard { get; private set; } = "";

    /// <summary>Plays a machine with no browser or mail program: every link fails.</summary>
    public bool HasNoOpener { get; set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url)) return Fail(url, "only http, https and mailto addresses are opened");
        if (HasNoOpener) return Fail(url, "no program to open it");
        OpenedUrls.Add(url);
        return true;
    }

    /// <summary>Plays a machine whose clipboard takes nothing.</summary>
    public bool HasNoClipboard { get; set; }

    public bool SetClipboard(string text)
    {
        if (HasNoClipboard) return false;
        Clipboard = text;
        return true;
    }

    public LinkFailure? TakeFailedLink() => failures.TryDequeue(out var failure) ? failure : null;

    bool Fail(string url, string reason)
    {
        failures.Enqueue(new LinkFailure(url, reason));
        return false;
    }
}
