using Brickfall.Engine.Graphics;

namespace Brickfall.Scenes.Widgets;

/// <summary>
/// The pictures of the play screen and its panels, in one place. An entry without a picture yet is null and the
/// widget shows its plain colour instead; the pictures that code swaps to show a state (stars, switches) fall
/// back to plain coloured ones, so the state still shows.
/// </summary>
public static class HudArt
{
    public static Sprite? Heart => null;
    public static Sprite? HeartBroken => null;
    public static Sprite? PaddleIcon => null;
    public static Sprite? PaddleBroken => null;
    public static Sprite? Coin => null;
    public static Sprite? Gem => null;
    public static Sprite StarOn { get; } = Solid("hud/star/on", Palette.StarFill);
    public static Sprite StarOff { get; } = Solid("hud/star/off", Palette.StarOff);
    public static Sprite? Panel => null;
    public static Sprite? Pause => null;
    public static Sprite? Play => null;
    public static Sprite? Close => null;
    public static Sprite? Hand => null;
    public static Sprite? Spark => null;
    public static Sprite? Confetti => null;
    public static Sprite? SliderBar => null;
    public static Sprite? SliderFill => null;
    public static Sprite? SliderHandle => null;
    public static Sprite OnToggle { get; } = Solid("hud/toggle/on", Palette.Accept);
    public static Sprite OffToggle { get; } = Solid("hud/toggle/off", Palette.StarOff);

    /// <summary>A rounded button of a colour name (green, blue, orange, red, purple, grey).</summary>
    public static Sprite? Button(string colour) => null;

    /// <summary>The colour to give a widget showing <paramref name="sprite"/>: the picture's own colours when there is
    /// one, otherwise the plain colour that stands in for it.</summary>
    public static Color Tint(Sprite? sprite, Color plain) => sprite is null ? plain : Color.White;

    static Sprite Solid(string name, Color color)
    {
        var image = new Image(1, 1);
        image.SetPixel(0, 0, color);
        return new Sprite(name, image);
    }
}
