namespace Brickfall.Engine.Net;

/// <summary>Bounds an archive must stay within to be unpacked at all.</summary>
public sealed record ZipLimits(int MaxEntries, long MaxEntryBytes, long MaxTotalBytes)
{
    public static readonly ZipLimits Default = new(1000, 1024 * 1024, 32L * 1024 * 1024);
}
