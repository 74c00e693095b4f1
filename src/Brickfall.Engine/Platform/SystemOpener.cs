using System.Collections.Concurrent;
using System.Diagnostics;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Platform;

/// <summary>Opens links with the OS's own opener, passing the address as a single argument (never through a shell).
/// An opener that is missing, or that exits with an error soon after (no browser or mail program behind it), is
/// reported through <see cref="TakeFailedLink"/>, whose taker logs it. Text is copied through the window backend's clipboard; without a
/// window there is none.</summary>
public sealed class SystemOpener(GameLog log, IClipboard? clipboard = null) : IPlatformServices
{
    static readonly TimeSpan WatchFor = TimeSpan.FromSeconds(10);

    readonly ConcurrentQueue<LinkFailure> failures = new();

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url)) return Fail(url, "only http, https and mailto addresses are opened");
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            var process = Process.Start(start);
            if (process is null) return Fail(url, $"{opener} did not start");
            _ = WatchAsync(process, url, opener);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Fail(url, e.Message);
        }
    }

    public bool SetClipboard(string text)
    {
        if (clipboard?.SetText(text) == true) return true;
        log.Line(clipboard is null ? "Clipboard not available" : "Clipboard refused the text");
        return false;
    }

    public LinkFailure? TakeFailedLink() => failures.TryDequeue(out var failure) ? failure : null;

    /// <summary>The Linux opener exits non-zero when it finds nothing to hand the link to; Explorer's exit code means
    /// nothing, so only a clean failure within a short while counts, and never on Windows.</summary>
    async Task WatchAsync(Process process, string url, string opener)
    {
        using (process)
        {
            try
            {
                using var timeout = new CancellationTokenSource(WatchFor);
                await process.WaitForExitAsync(timeout.Token);
                if (!OperatingSystem.IsWindows() && process.ExitCode != 0)
                    failures.Enqueue(new LinkFailure(url, $"{opener} exited with code {process.ExitCode}"));
            }
            catch (OperationCanceledException)
            {
                // Still running: the browser took the link.
            }
        }
    }

    bool Fail(string url, string reason)
    {
        failures.Enqueue(new LinkFailure(url, reason));
        return false;
    }
}
