using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Levels;

/// <summary>On a level button: takes its picture from the atlas by name and its normal and highlighted tints, so every
/// button of the map looks the same however it was built.</summary>
public sealed class AtlasScript : Component
{
    public SpriteAtlas? sA;
    public string Sprite_Name = "";
    public static AtlasScript? Instance;

    static readonly Color Highlighted = new(225f / 255f, 225f / 255f, 225f / 255f);

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        if (GetComponent<UiImage>() is { } image && sA?.GetSprite(Sprite_Name) is { } sprite) image.Sprite = sprite;
        if (GetComponent<UiButton>() is { } button) button.Colors = button.Colors with { Normal = Color.White, Highlighted = Highlighted };
    }
}
