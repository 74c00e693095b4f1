/*
 * Builds one picture from many sprites in two passes. The first pass only works out positions,
 * filling rows from left to right, because the sheet's height is unknown until the last row is
 * placed. The second paints the checker and blends each sprite over it at its stored place and
 * size.
 */
using Brickfall.Engine.Graphics;

namespace ArtSheet;

/// <summary>Lays sprites out in rows on a dark checker so edges and transparency are easy to judge.</summary>
public static class ContactSheet
{
    public static Image Build(IReadOnlyList<Sprite> sprites, int width = 1600, int maxCell = 400, int gap = 10)
    {
        var placed = new List<(Sprite Sprite, int X, int Y, int W, int H)>();
        int x = gap, y = gap, rowHeight = 0;
        foreach (var s in sprites)
        {
            // The longer side is held to maxCell and small sprites keep their size: 800 x 200 with
            // maxCell 400 gives scale 0.5, so 400 x 100, while 50 x 50 stays as it is.
            var scale = Math.Min(1f, (float)maxCell / Math.Max(s.Image.Width, s.Image.Height));
            // At least one pixel, since a very thin sprite would otherwise round down to nothing.
            var w = Math.Max(1, (int)(s.Image.Width * scale));
            var h = Math.Max(1, (int)(s.Image.Height * scale));
            if (x + w + gap > width)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            placed.Add((s, x, y, w, h));
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        // The last row was never added to y, so its height goes in here. With no sprites the sheet
        // is just two gaps high.
        var sheet = new Image(width, y + rowHeight + gap);
        for (var py = 0; py < sheet.Height; py++)
            for (var px = 0; px < sheet.Width; px++)
                sheet.SetPixel(px, py, ((px / 16 + py / 16) & 1) == 0 ? Color.FromHex("#1C2136") : Color.FromHex("#262C45"));
        foreach (var (s, sx, sy, w, h) in placed) Blit(sheet, s.Image, sx, sy, w, h);
        sheet.MarkChanged();
        return sheet;
    }

    /// <summary>Nearest-pixel scaled copy blended over the sheet.</summary>
    static void Blit(Image sheet, Image src, int x0, int y0, int w, int h)
    {
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Multiplying before the integer division keeps the index below the source size:
                // 800 wide drawn at 400, x = 399 reads column 798.
                var s = src.GetPixel(x * src.Width / w, y * src.Height / h);
                var d = sheet.GetPixel(x0 + x, y0 + y);
                // Source alpha serves only as the blend weight: 0 leaves the checker, 1 replaces
                // it with the sprite's colour.
                sheet.SetPixel(x0 + x, y0 + y, Color.Lerp(d, s with { A = 1f }, s.A));
            }
    }
}
