using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Graphics;

/// <summary>Saves what has been drawn so far this frame. Call before EndDrawing, while the picture is still in the back buffer.</summary>
public static class ScreenCapture
{
    /// <summary>Writes the window's picture as an image file (PNG for a ".png" name); false when it could not be written.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Pending triangles are still in rlgl's batch; without the flush the capture comes out black.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            return Rl.ExportImage(image, full);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
