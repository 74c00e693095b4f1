/*
 * Encodes an image in memory as a PNG: signature, header chunk, one compressed data chunk and an
 * empty end chunk. Encode prepares the contents, and Chunk frames each one with its length, type
 * and checksum. The checksum reads a lookup table built once, when the class is initialised.
 */
using System.IO.Compression;
using System.Text;
using Brickfall.Engine.Graphics;

namespace ArtSheet;

/// <summary>Writes an image as an 8-bit RGBA PNG: one IDAT chunk, no filtering.</summary>
public static class PngWriter
{
    public static byte[] Encode(Image image)
    {
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)image.Width);
        WriteBigEndian(header, 4, (uint)image.Height);
        // Eight bits per channel, and on the next line colour type 6, RGBA. The three bytes left
        // at zero select the standard compression and filter methods and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Closing the compressor writes its final block and checksum, so this block must end
            // before raw is copied into the chunk.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                var row = image.Width * 4;
                for (var y = 0; y < image.Height; y++)
                {
                    // Each row starts with its filter type, 0 for none. A row 2 pixels wide is
                    // therefore 9 bytes before compression.
                    z.WriteByte(0);
                    z.Write(image.Pixels, y * row, row);
                }
            }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Feeding the first result into the
        // second call gives the same value as one run over both arrays joined; the inversion comes
        // once, at the end.
        var crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc);
        s.Write(crcBytes);
    }

    static readonly uint[] Table = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest bit first, which is why the polynomial is in its reflected
            // form and the shift goes right.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc32(uint crc, byte[] data)
    {
        foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static void WriteBigEndian(byte[] buffer, int at, uint v)
    {
        // PNG stores numbers with the highest byte first: 540 becomes 0, 0, 2, 28.
        buffer[at] = (byte)(v >> 24);
        buffer[at + 1] = (byte)(v >> 16);
        buffer[at + 2] = (byte)(v >> 8);
        buffer[at + 3] = (byte)v;
    }
}
