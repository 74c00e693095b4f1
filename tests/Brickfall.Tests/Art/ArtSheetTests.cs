/*
 * Checks the PNG writer by reading its bytes at fixed offsets, first for the full contact sheet
 * and then for a tiny image whose pixel data is unpacked and compared. The offsets follow the PNG
 * layout: an 8-byte signature, then chunks of length, type, data and checksum.
 */
using System.IO.Compression;
using ArtSheet;
using Brickfall.Art;
using Brickfall.Engine.Graphics;

namespace Brickfall.Tests.Art;

public class ArtSheetTests
{
    [Fact]
    public void The_sheet_of_every_sprite_encodes_as_a_png()
    {
        var sheet = ContactSheet.Build(GameArt.Shared.All);
        var png = PngWriter.Encode(sheet);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(sheet.Width, BigEndian(png, 16));
        Assert.Equal(sheet.Height, BigEndian(png, 20));
        Assert.True(sheet.Height > 1000, "every sprite should need many rows");
    }

    [Fact]
    public void Encoded_pixels_come_back_unchanged()
    {
        var image = new Image(3, 2);
        image.SetPixel(0, 0, Color.FromHex("#FF000080"));
        image.SetPixel(2, 1, Color.FromHex("#12345678"));
        var png = PngWriter.Encode(image);
        // The signature takes 8 bytes and the IHDR chunk 4 + 4 + 13 + 4 = 25, so the next chunk's
        // length is at 33, its type at 37 and its data at 41.
        var dataLength = BigEndian(png, 33);
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(png, 37, 4));
        using var z = new ZLibStream(new MemoryStream(png, 41, dataLength), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is a filter byte followed by 3 pixels of 4 bytes, so two rows make 26 bytes.
        // The slices below skip the filter bytes at 0 and 13.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(image.Pixels[..12], rows[1..13]);
        Assert.Equal(image.Pixels[12..], rows[14..]);
        // The closing chunk has no data, so its type sits just before the final 4-byte checksum.
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(png, png.Length - 8, 4));
    }

    static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
