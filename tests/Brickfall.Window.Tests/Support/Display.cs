namespace Brickfall.Window.Tests.Support;

/// <summary>Whether a window can be opened here. On CI a missing display is a failure, never a skip.</summary>
public static class Display
{
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsCi =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? SkipReason =>
        IsAvailable || IsCi ? null : "No display (set DISPLAY, or run under xvfb-run).";
}
