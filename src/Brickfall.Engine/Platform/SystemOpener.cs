using System.Diagnostics;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Platform;

/// <summary>Opens links with the OS's own opener, passing the address as a single argument (never through a shell).</summary>
public sealed class SystemOpener(GameLog log) : IPlatformServices
{
    string clipboard = "";

    public string Clipboard => clipboard;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url))
        {
            log.Line($"Link refused: {url}");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Line($"Link not opened: {e.Message}");
            return false;
        }
    }

    public void SetClipboard(string text) => clipboard = text;
}
