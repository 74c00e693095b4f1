namespace Brickfall.Engine.Platform;

public static class UrlPolicy
{
    static readonly string[] Allowed = ["http", "https", "mailto"];

    /// <summary>Only absolute http, https and mailto addresses without control characters may leave the game.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && Allowed.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && !url.Any(char.IsControl);
}
