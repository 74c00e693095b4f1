using Brickfall.Art;
using Brickfall.Engine.Graphics;

namespace Brickfall.Scenes.Widgets;

/// <summary>The art's button and panel pictures, sliced so their rounded corners keep their shape at any size.</summary>
public static class Skins
{
    const float ButtonCorner = 36f;
    const float PanelCorner = 64f;

    static readonly Lazy<IReadOnlyDictionary<Color, Sprite>> Buttons = new(() =>
    {
        var art = GameArt.Shared.Buttons;
        return new Dictionary<Color, Sprite>
        {
            [ScreenColours.Primary] = Sliced(art["orange"], ButtonCorner),
            [ScreenColours.Secondary] = Sliced(art["blue"], ButtonCorner),
            [ScreenColours.Accept] = Sliced(art["green"], ButtonCorner),
            [ScreenColours.Danger] = Sliced(art["red"], ButtonCorner),
            [ScreenColours.Quiet] = Sliced(art["grey"], ButtonCorner),
            [ScreenColours.Gem] = Sliced(art["purple"], ButtonCorner),
        };
    });

    static readonly Lazy<Sprite> PanelSprite = new(() => Sliced(GameArt.Shared.Panel, PanelCorner));

    /// <summary>The button picture for one of the palette's button colours, or null for any other colour.</summary>
    public static Sprite? ButtonFor(Color colour) => Buttons.Value.GetValueOrDefault(colour);

    public static Sprite Panel => PanelSprite.Value;

    static Sprite Sliced(Sprite sprite, float corner) =>
        new(sprite.Name, sprite.Image, sprite.PixelsPerUnit) { Pivot = sprite.Pivot, SliceBorder = corner };
}
