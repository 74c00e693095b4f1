using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Hosting;
using Brickfall.Raylib.Text;
using Raylib_cs;
using EngineColor = Brickfall.Engine.Graphics.Color;
using Rect = Brickfall.Engine.Graphics.Rect;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Graphics;

/// <summary>Draws a frame's render list into the window's portrait viewport. Call between BeginDrawing and EndDrawing.</summary>
public sealed class RaylibRenderer(FontSet fonts) : IDisposable
{
    /// <summary>Triangles sent in one go, well under rlgl's default batch of 8192 quads.</summary>
    const int TrianglesPerBatch = 1000;

    /// <summary>How many runs back a command looks for one of its texture; enough for a wall of eight brick colours.</summary>
    const int RunsLookedBack = 16;

    readonly TextureCache textures = new();
    readonly List<TextureRun> runs = new();
    int runsUsed;
    ViewportRect viewport;
    Vector2 offset;
    float scale = 1f;
    EngineColor tint;
    bool tintSent;
    (int X, int Y, int Width, int Height)? scissor;
    uint lastTexture;
    RendererStats stats;

    public TextureCache Textures => textures;

    public void Draw(RenderList list, ViewportRect target)
    {
        viewport = target;
        // The composer has already shaken the world's vertices; adding list.Shake again would double it.
        offset = new Vector2(target.X, target.Y);
        // A picture composed for another size (a replay keeps the size it was recorded at) is fitted to the viewport.
        scale = list.Width > 0 ? target.Width / (float)list.Width : 1f;
        stats = default;
        Rlgl.DisableBackfaceCulling();
        FillBackground(list.Background);
        scissor = null;
        lastTexture = 0;
        Clip(null);
        foreach (var command in list.Commands)
        {
            switch (command)
            {
                case TrianglesCommand triangles:
                    Gather(triangles);
                    break;
                case TextCommand text:
                    Gather(text);
                    break;
                case ClipCommand clip:
                    Clip(clip.Area);
                    break;
            }
        }
        DrawRuns();
        Rl.EndScissorMode();
        textures.EndFrame();
    }

    /// <summary>What the last <see cref="Draw"/> sent to raylib.</summary>
    public RendererStats LastFrame => stats;

    /// <summary>
    /// An opaque background over the whole window is the clear colour itself: a quad over every pixel costs a full
    /// pass of blending on a software renderer. Otherwise the bars are cleared black and the viewport filled.
    /// </summary>
    void FillBackground(EngineColor background)
    {
        var fillsWindow = viewport is { X: 0, Y: 0 } && viewport.Width == Rl.GetScreenWidth() && viewport.Height == Rl.GetScreenHeight();
        if (fillsWindow && background.ToBytes().A == byte.MaxValue)
        {
            Rl.ClearBackground(background.ToRaylib());
            return;
        }
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Rl.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background.ToRaylib());
    }

    /// <summary>Nothing is drawn outside the viewport, so the bars stay black whatever the game draws. Setting the
    /// scissor sends raylib's batch out, so an area already in force is left as it is.</summary>
    void Clip(Rect? area)
    {
        var bounds = new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (area is { } a) bounds = Intersect(bounds, new Rect(a.X * scale + offset.X, a.Y * scale + offset.Y, a.Width * scale, a.Height * scale));
        var x = (int)MathF.Floor(bounds.X);
        var y = (int)MathF.Floor(bounds.Y);
        var pixels = (x, y, Math.Max(0, (int)MathF.Ceiling(bounds.XMax) - x), Math.Max(0, (int)MathF.Ceiling(bounds.YMax) - y));
        if (scissor == pixels) return;
        DrawRuns();
        scissor = pixels;
        stats.Clips++;
        Rl.BeginScissorMode(pixels.Item1, pixels.Item2, pixels.Item3, pixels.Item4);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(min, Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax)));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Every texture change splits raylib's batch into another draw, and a software renderer pays for each draw. So a
    /// sprite or text joins the latest run of its texture when nothing gathered after that run overlaps it: draws that
    /// cover no common pixel give the same picture in either order. A clip change draws what is gathered first.
    /// </summary>
    void Gather(TrianglesCommand command)
    {
        var vertices = command.Vertices.AsSpan();
        var count = vertices.Length - vertices.Length % 3;
        if (count == 0) return;
        var image = command.Texture;
        var texture = image is { Width: > 0, Height: > 0 } ? textures.Get(image) : Rlgl.GetTextureIdDefault();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices[..count])
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        Join(texture, command, min * scale + offset, max * scale + offset);
    }

    void Gather(TextCommand text)
    {
        var size = text.Size * scale;
        if (size <= 0f || text.Text.Length == 0) return;
        var topLeft = text.TopLeft * scale + offset;
        // Glyphs reach a little past the measured box: their padding, overhangs and accents.
        var reach = new Vector2(size / 2f);
        Join(fonts.TextureOf(size), text, topLeft - reach, topLeft + fonts.Measure(text.Text, size) + reach);
    }

    void Join(uint texture, RenderCommand command, Vector2 min, Vector2 max)
    {
        for (var i = runsUsed - 1; i >= 0 && i >= runsUsed - RunsLookedBack; i--)
        {
            if (runs[i].Texture == texture)
            {
                runs[i].Add(command, min, max);
                return;
            }
            if (runs[i].Overlaps(min, max)) break;
        }
        if (runsUsed == runs.Count) runs.Add(new TextureRun());
        runs[runsUsed++].Start(texture, command, min, max);
    }

    void DrawRuns()
    {
        for (var i = 0; i < runsUsed; i++)
        {
            var run = runs[i];
            if (run.Texture != lastTexture) stats.TextureChanges++;
            lastTexture = run.Texture;
            foreach (var command in run.Commands)
            {
                if (command is TrianglesCommand triangles) DrawTriangles(triangles.Vertices.AsSpan(), run.Texture);
                else if (command is TextCommand text)
                {
                    fonts.Draw(text.Text, text.TopLeft * scale + offset, text.Size * scale, text.Color);
                    stats.Texts++;
                }
            }
        }
        runsUsed = 0;
    }

    /// <summary>
    /// Everything goes out in quad mode: rlgl keeps the texture of a batched draw reliably only there (starting a
    /// triangle draw resets it to the blank texture). Two triangles that share a diagonal, as sprites and widgets are
    /// made, go out as one quad; any other triangle as a quad whose last corner repeats the third. The tint is sent
    /// only when it changes, since rlgl keeps it for the corners after.
    /// </summary>
    void DrawTriangles(ReadOnlySpan<Vertex> vertices, uint texture)
    {
        var count = vertices.Length - vertices.Length % 3;
        for (var start = 0; start < count; start += TrianglesPerBatch * 3)
        {
            var end = Math.Min(count, start + TrianglesPerBatch * 3);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            tintSent = false;
            for (var i = start; i < end; i += 3)
            {
                Corner(vertices[i]);
                Corner(vertices[i + 1]);
                Corner(vertices[i + 2]);
                if (i + 5 < end && vertices[i + 3] == vertices[i] && vertices[i + 4] == vertices[i + 2])
                {
                    Corner(vertices[i + 5]);
                    i += 3;
                }
                else Corner(vertices[i + 2]);
                stats.Quads++;
            }
            Rlgl.End();
        }
    }

    void Corner(in Vertex v)
    {
        if (!tintSent || v.Color != tint)
        {
            var (r, g, b, a) = v.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            tint = v.Color;
            tintSent = true;
        }
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X * scale + offset.X, v.Position.Y * scale + offset.Y);
    }

    public void Dispose() => textures.Dispose();
}
