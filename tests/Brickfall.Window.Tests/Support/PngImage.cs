/*
 * Decodes a PNG into four bytes per pixel, so tests can read colours by coordinate. Decode walks
 * the chunks, joins the compressed image data and inflates it; Unfilter then restores the rows,
 * and ToRgba widens grey and RGB to RGBA. Files outside the supported formats are rejected with
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brickfall.Window.Tests.Support;

/// <summary>A decoded 8-bit PNG (grey, RGB or RGBA, not interlaced), enough to look at screenshots.</summary>
public sealed class PngImage
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows from top to bottom without padding, four bytes per pixel, so the length is Width *
    /// Height * 4.
    /// </summary>
    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In an image 540 wide, pixel (3, 2) starts at (2 * 540 + 3) * 4 = 4332.
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public IEnumerable<(byte R, byte G, byte B, byte A)> Pixels()
    {
        for (var i = 0; i < rgba.Length; i += 4) yield return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        // A colour type of -1 means no header has been seen, which is checked after the loop.
        int width = 0, height = 0, colourType = -1;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // Besides its data, a chunk has 4 bytes of length, 4 of type and 4 of checksum: a
            // header of 13 bytes at 8 puts the next chunk at 33.
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    colourType = data[9];
                    if (depth != 8 || data[12] != 0 || colourType is not (0 or 2 or 6))
                        throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colourType}, interlace {data[12]}.");
                    break;
                case "IDAT":
                    // The compressed stream may be split over several chunks at any byte, so the
                    // pieces are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    // Ends the loop through its condition, since break only leaves the switch.
                    at = file.Length;
                    break;
            }
        }
        if (colourType < 0) throw new InvalidDataException("PNG without a header chunk.");
        var channels = colourType switch { 0 => 1, 2 => 3, _ => 4 };
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = Unfilter(inflated.ToArray(), width, height, channels);
        return new PngImage(width, height, ToRgba(raw, width * height, channels));
    }

    static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        // Every row is preceded by one filter byte: 540 RGBA pixels take 2160 bytes plus 1.
        if (data.Length < height * (stride + 1)) throw new InvalidDataException("PNG image data is short.");
        var result = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the restored bytes, not the filtered input, so rows and
                // bytes must be handled in order. Left means the same channel one pixel back;
                // neighbours outside the image count as 0.
                var left = x >= channels ? result[row + x - channels] : 0;
                var up = y > 0 ? result[row - stride + x] : 0;
                var upLeft = x >= channels && y > 0 ? result[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                result[row + x] = (byte)(data[source + x] + predicted);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] raw, int pixels, int channels)
    {
        // RGBA data already has the wanted layout, so the same array is handed on.
        if (channels == 4) return raw;
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            // Grey repeats its one byte in all three colours; both grey and RGB become fully
            // opaque.
            var s = i * channels;
            rgba[i * 4] = raw[s];
            rgba[i * 4 + 1] = raw[channels == 1 ? s : s + 1];
            rgba[i * 4 + 2] = raw[channels == 1 ? s : s + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }
}
