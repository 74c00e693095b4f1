using Raylib_cs;
using EngineImage = Brickfall.Engine.Graphics.Image;
using RaylibImage = Raylib_cs.Image;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Raylib.Graphics;

/// <summary>GPU copies of the engine's images. A copy is uploaded again when its image's version changes,
/// and dropped when its image has not been drawn for a while, so images made and thrown away do not pile up.</summary>
public sealed class TextureCache : IDisposable
{
    const int UnusedFramesBeforeRelease = 600;

    sealed class Entry(Texture2D texture, int version)
    {
        public Texture2D Texture = texture;
        public int Version = version;
        public long LastUsed;
    }

    readonly Dictionary<EngineImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    long frame;

    public int Count => entries.Count;

    /// <summary>The texture id to draw <paramref name="image"/> with this frame.</summary>
    public uint Get(EngineImage image)
    {
        if (!entries.TryGetValue(image, out var entry))
        {
            entry = new Entry(Upload(image), image.Version);
            entries.Add(image, entry);
        }
        else if (entry.Version != image.Version)
        {
            Rl.UpdateTexture(entry.Texture, image.Pixels);
            entry.Version = image.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture.Id;
    }

    /// <summary>Called once a frame after drawing: releases textures of images no longer drawn.</summary>
    public void EndFrame()
    {
        frame++;
        List<EngineImage>? stale = null;
        foreach (var (image, entry) in entries)
            if (frame - entry.LastUsed > UnusedFramesBeforeRelease) (stale ??= new()).Add(image);
        if (stale is null) return;
        foreach (var image in stale)
        {
            Rl.UnloadTexture(entries[image].Texture);
            entries.Remove(image);
        }
    }

    static unsafe Texture2D Upload(EngineImage image)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var source = new RaylibImage
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(source);
        }
        Rl.SetTextureWrap(texture, TextureWrap.Repeat);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
