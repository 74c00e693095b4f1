namespace Brickfall.Engine.Storage;

/// <summary>One installed file as it was written: its name relative to the folder, its length and its checksum.</summary>
public sealed record ManifestEntry(string Name, long Length, uint Crc);
