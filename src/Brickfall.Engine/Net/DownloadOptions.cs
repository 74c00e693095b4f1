namespace Brickfall.Engine.Net;

/// <summary>Bounds of one download: the largest body accepted and how long the transfer may stall.</summary>
public sealed record DownloadOptions(long MaxBodyBytes, TimeSpan StallTimeout)
{
    public static readonly DownloadOptions Default = new(64L * 1024 * 1024, TimeSpan.FromSeconds(30));
}
