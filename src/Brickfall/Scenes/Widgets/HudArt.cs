using Brickfall.Art;
using Brickfall.Engine.Graphics;

namespace Brickfall.Scenes.Widgets;

/// <summary>The pictures of the play screen and its panels, picked from the game's art in one place.</summary>
public static class HudArt
{
    static GameArt Art => GameArt.Shared;

    public static Sprite Heart => Art.Heart;
    public static Sprite HeartBroken => Art.HeartBroken;
    public static Sprite PaddleIcon => Art.PaddleIcon;
    public static Sprite PaddleBroken => Art.PaddleBroken;
    public static Sprite Coin => Art.Coin;
    public static Sprite Gem => Art.Gem;
    public static Sprite StarOn => Art.StarOn;
    public static Sprite StarOff => Art.StarOff;
    public static Sprite Pause => Art.Pause;
    public static Sprite Hand => Art.Hand;
    public static Sprite Spark => Art.Spark;
    public static Sprite SliderBar => Art.SliderBar;
    public static Sprite SliderFill => Art.SliderFill;
    public static Sprite SliderHandle => Art.SliderHandle;
    public static Sprite OnToggle => Art.OnToggle;
    public static Sprite OffToggle => Art.OffToggle;

    /// <summary>A plain white disc with a soft edge, for rings and round countdowns; tint it with the widget's colour.</summary>
    public static Sprite Disc { get; } = MakeDisc(128);

    /// <summary>One of the confetti pieces, by any index (they repeat).</summary>
    public static Sprite Confetti(int index) => Art.Confetti[index % Art.Confetti.Count];

    static Sprite MakeDisc(int size)
    {
        var image = new Image(size, size);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                var alpha = Math.Clamp(size / 2f - distance, 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        return new Sprite("hud/disc", image);
    }
}
