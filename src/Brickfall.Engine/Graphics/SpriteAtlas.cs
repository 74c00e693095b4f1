namespace Brickfall.Engine.Graphics;

/// <summary>Sprites kept under names, so a widget can name its picture instead of holding it.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> sprites = new();

    public SpriteAtlas Add(string name, Sprite sprite)
    {
        sprites[name] = sprite;
        return this;
    }

    /// <summary>The sprite of that name, or null when the atlas holds none.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);
}
