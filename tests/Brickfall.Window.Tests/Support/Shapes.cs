using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Window.Tests.Support;

/// <summary>Render commands for test pictures, in viewport pixels from the top left.</summary>
public static class Shapes
{
    /// <summary>Two triangles, the first wound clockwise on screen and the second anticlockwise, so both windings get drawn.</summary>
    public static TrianglesCommand Quad(float x, float y, float w, float h, Color color, Image? texture = null, float uvScale = 1f)
    {
        Vertex V(float px, float py, float u, float v) => new(new Vector2(px, py), new Vector2(u, v) * uvScale, color);
        var tl = V(x, y, 0, 0);
        var tr = V(x + w, y, 1, 0);
        var br = V(x + w, y + h, 1, 1);
        var bl = V(x, y + h, 0, 1);
        return new TrianglesCommand(texture, [tl, tr, br, tl, bl, br]);
    }

    public static RenderList List(int width, int height, Color background, params RenderCommand[] commands)
    {
        var list = new RenderList(width, height, background);
        list.Commands.AddRange(commands);
        return list;
    }
}
