using System.Buffers.Binary;

namespace Brickfall.Engine.Net;

/// <summary>
/// A zip archive names each entry twice: in its local header and in the central directory. The checksum covers only
/// the bytes, so a damaged name would pass unseen and an entry would install under another name (or be skipped). This
/// compares the two names of every entry; archives in the 64-bit form are left to the archive reader.
/// </summary>
public static class ZipHeaders
{
    const uint EndSignature = 0x06054b50;
    const uint CentralSignature = 0x02014b50;
    const uint LocalSignature = 0x04034b50;
    const int EndSize = 22;

    /// <summary>Null when every entry's names agree (or the archive is one this does not read); otherwise why not.</summary>
    public static string? Disagreement(string archivePath)
    {
        var bytes = File.ReadAllBytes(archivePath);
        var end = FindEnd(bytes);
        if (end < 0) return null;
        var count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(end + 10));
        var at = (long)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(end + 16));
        if (count == 0xFFFF || at == 0xFFFFFFFF) return null;
        for (var i = 0; i < count; i++)
        {
            if (!Fits(bytes, at, 46) || Read32(bytes, at) != CentralSignature) return "the archive's directory is damaged";
            var nameLength = Read16(bytes, at + 28);
            var next = at + 46 + nameLength + Read16(bytes, at + 30) + Read16(bytes, at + 32);
            var local = (long)Read32(bytes, at + 42);
            if (!Fits(bytes, at + 46, nameLength) || !Fits(bytes, local, 30) || Read32(bytes, local) != LocalSignature)
                return "the archive's directory is damaged";
            var central = bytes.AsSpan((int)at + 46, nameLength);
            var localLength = Read16(bytes, local + 26);
            if (!Fits(bytes, local + 30, localLength) || !central.SequenceEqual(bytes.AsSpan((int)local + 30, localLength)))
                return "an entry's name is damaged (its two copies differ)";
            at = next;
        }
        return null;
    }

    static int FindEnd(byte[] bytes)
    {
        for (var i = bytes.Length - EndSize; i >= 0 && i >= bytes.Length - EndSize - ushort.MaxValue; i--)
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i)) == EndSignature) return i;
        return -1;
    }

    static bool Fits(byte[] bytes, long at, long length) => at >= 0 && length >= 0 && at + length <= bytes.Length;

    static uint Read32(byte[] bytes, long at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)at));

    static ushort Read16(byte[] bytes, long at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan((int)at));
}
