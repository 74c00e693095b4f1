using Brickfall.Art;
using Brickfall.Engine.Graphics;

namespace Brickfall.Scenes.Widgets;

/// <summary>The pictures of the play screen and its panels, picked from the game's art in one place.</summary>
public static class HudArt
{
    static GameArt SharedArt => GameArt.Shared;

    public static Sprite Heart => SharedArt.Heart;
    public static Sprite HeartBroken => SharedArt.HeartBroken;
    public static Sprite PaddleIcon => SharedArt.PaddleIcon;
    public static Sprite PaddleBroken => SharedArt.PaddleBroken;
    public static Sprite Coin => SharedArt.Coin;
    public static Sprite Gem => SharedArt.Gem;
    public static Sprite StarOn => SharedArt.StarOn;
    public static Sprite StarOff => SharedArt.StarOff;
    public static Sprite Pause => SharedArt.Pause;
    public static Sprite Hand => SharedArt.Hand;
    public static Sprite Spark => SharedArt.Spark;
    public static Sprite SliderBar => SharedArt.SliderBar;
    public static Sprite SliderFill => SharedArt.SliderFill;
    public static Sprite SliderHandle => SharedArt.SliderHandle;
    public static Sprite OnToggle => SharedArt.OnToggle;
    public static Sprite OffToggle => SharedArt.OffToggle;

    /// <summary>A plain white disc with a soft edge, for rings and round countdowns; tint it with the widget's colour.</summary>
    public static Sprite Disc { get; } = MakeDisc(128);

    /// <summary>One of the confetti pieces, by any index (they repeat).</summary>
    public static Sprite Confetti(int index) => SharedArt.Confetti[index % SharedArt.Confetti.Count];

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
