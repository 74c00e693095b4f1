using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Graphics;
using Brickfall.Raylib.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Bench.Stress;

/// <summary>
/// A bare raylib loop drawing what one of the game's frames drew, in the same order: every sprite (balls included)
/// as one textured rectangle over the same pixels with the same texture, and every text with the same font.
/// </summary>
public sealed class RaylibBaseline
{
    readonly record struct Sprite(Engine.Graphics.Image? Texture, Rectangle Source, Rectangle Target, Raylib_cs.Color Tint);

    readonly List<Sprite> sprites = new();
    readonly List<TextCommand> texts = new();

    public RaylibBaseline(RenderList frame)
    {
        foreach (var command in frame.Commands)
        {
            if (command is TextCommand text) texts.Add(text);
            if (command is not TrianglesCommand triangles) continue;
            var v = triangles.Vertices;
            for (var i = 0; i + 2 < v.Count; i += 3)
            {
                // Paired as the game's renderer pairs them: two triangles on one diagonal are one sprite.
                var quad = i + 5 < v.Count && v[i + 3] == v[i] && v[i + 4] == v[i + 2];
                sprites.Add(SpriteOf(triangles.Texture, v.AsSpan(i, quad ? 6 : 3)));
                if (quad) i += 3;
            }
        }
    }

    public int Sprites => sprites.Count;
    public int Texts => texts.Count;

    public void Draw(TextureCache textures, FontSet fonts)
    {
        var blank = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var s in sprites)
        {
            var texture = s.Texture is { } image ? new Texture2D { Id = textures.Get(image), Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } : blank;
            Rl.DrawTexturePro(texture, s.Source, s.Target, Vector2.Zero, 0f, s.Tint);
        }
        foreach (var t in texts) fonts.Draw(t.Text, t.TopLeft, t.Size, t.Color);
        textures.EndFrame();
    }

    static Sprite SpriteOf(Engine.Graphics.Image? texture, ReadOnlySpan<Vertex> corners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var uvMin = new Vector2(float.MaxValue);
        var uvMax = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c.Position);
            max = Vector2.Max(max, c.Position);
            uvMin = Vector2.Min(uvMin, c.Uv);
            uvMax = Vector2.Max(uvMax, c.Uv);
        }
        var size = texture is null ? Vector2.One : new Vector2(texture.Width, texture.Height);
        var source = new Rectangle(uvMin * size, (uvMax - uvMin) * size);
        return new Sprite(texture, source, new Rectangle(min, max - min), corners[0].Color.ToRaylib());
    }
}
