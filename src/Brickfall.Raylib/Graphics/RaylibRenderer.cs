using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Hosting;
using Brickfall.Raylib.Text;
using Raylib_cs;
using Rect = Brickfall.Engine.Graphics.Rect;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Graphics;

/// <summary>Draws a frame's render list into the window's portrait viewport. Call between BeginDrawing and EndDrawing.</summary>
public sealed class RaylibRenderer(FontSet fonts) : IDisposable
{
    /// <summary>Vertices sent in one batch, well under rlgl's default batch size.</summary>
    const int VerticesPerBatch = 3 * 1000;

    readonly TextureCache textures = new();
    ViewportRect viewport;
    Vector2 offset;

    public TextureCache Textures => textures;

    public void Draw(RenderList list, ViewportRect target)
    {
        viewport = target;
        offset = new Vector2(target.X, target.Y) + list.Shake;
        Rlgl.DisableBackfaceCulling();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Rl.DrawRectangle(target.X, target.Y, target.Width, target.Height, list.Background.ToRaylib());
        Clip(null);
        foreach (var command in list.Commands)
        {
            switch (command)
            {
                case TrianglesCommand triangles:
                    DrawTriangles(triangles);
                    break;
                case TextCommand text:
                    fonts.Draw(text.Text, text.TopLeft + offset, text.Size, text.Color);
                    break;
                case ClipCommand clip:
                    Clip(clip.Area);
                    break;
            }
        }
        Rl.EndScissorMode();
        textures.EndFrame();
    }

    /// <summary>Nothing is drawn outside the viewport, so the bars stay black whatever the game draws.</summary>
    void Clip(Rect? area)
    {
        var bounds = new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (area is { } a) bounds = Intersect(bounds, new Rect(a.X + offset.X, a.Y + offset.Y, a.Width, a.Height));
        var x = (int)MathF.Floor(bounds.X);
        var y = (int)MathF.Floor(bounds.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(bounds.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(bounds.YMax) - y);
        Rl.BeginScissorMode(x, y, w, h);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(min, Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax)));
        return Rect.FromMinMax(min, max);
    }

    void DrawTriangles(TrianglesCommand command)
    {
        var vertices = command.Vertices;
        var count = vertices.Length - vertices.Length % 3;
        if (count == 0) return;
        var image = command.Texture;
        var texture = image is { Width: > 0, Height: > 0 } ? textures.Get(image) : Rlgl.GetTextureIdDefault();
        for (var start = 0; start < count; start += VerticesPerBatch)
        {
            var end = Math.Min(count, start + VerticesPerBatch);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = start; i < end; i++)
            {
                var v = vertices[i];
                var (r, g, b, a) = v.Color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X + offset.X, v.Position.Y + offset.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void Dispose() => textures.Dispose();
}
