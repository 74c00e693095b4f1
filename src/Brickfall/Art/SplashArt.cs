using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>
/// The few pictures of the logo, drawn on their own so the splash shows at once while the rest of the art is drawn
/// behind it. The full set takes these same pictures instead of drawing them again.
/// </summary>
public sealed class SplashArt
{
    static readonly Lazy<SplashArt> SharedArt = new(() => new SplashArt());

    SplashArt()
    {
        var colors = Palette.BrickColorNames;
        SingleBricks = Enumerable.Range(0, colors.Count)
            .Select(k => new Sprite($"brick/{colors[k]}/single", BrickArt.SingleHit(Palette.BrickColors[k]), BrickArt.PixelsPerUnit))
            .ToArray();
        Ball = new Sprite("ball/plain", BallArt.Plain(), BallArt.PixelsPerUnit);
        Paddle = new Sprite("paddle/skin1/size3", PaddleArt.Paddle(0, LogoPaddleSize), PaddleArt.PixelsPerUnit);
    }

    /// <summary>The logo's paddle is the first skin in its middle size.</summary>
    public const int LogoPaddleSize = 2;

    public static SplashArt Shared => SharedArt.Value;

    public IReadOnlyList<Sprite> SingleBricks { get; }
    public Sprite Ball { get; }
    public Sprite Paddle { get; }
}
