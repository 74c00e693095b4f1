namespace Brickfall.Engine.Storage;

/// <summary>The zip format's checksum (CRC-32, reflected polynomial 0xEDB88320), so a damaged entry or file is caught
/// before anyone reads it.</summary>
public sealed class Crc32
{
    static readonly uint[] Table = BuildTable();
    uint state = 0xFFFFFFFFu;

    public uint Value => ~state;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        var crc = state;
        foreach (var b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        state = crc;
    }

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        var crc = new Crc32();
        crc.Append(bytes);
        return crc.Value;
    }

    /// <summary>The checksum and length of a whole file.</summary>
    public static (uint Crc, long Length) OfFile(string path)
    {
        var crc = new Crc32();
        var buffer = new byte[81920];
        long length = 0;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            crc.Append(buffer.AsSpan(0, n));
            length += n;
        }
        return (crc.Value, length);
    }

    static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
