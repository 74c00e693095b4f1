using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Play;

/// <summary>
/// The real main scene in a window of the given size, with one level started the quick way, the tutorials seen, gems
/// for continues, and every random source seeded so a run repeats exactly. As in the real window, the game sees the
/// largest centred 9:16 part of the window; the pointer can be anywhere, bars and beyond the window included.
/// </summary>
public sealed class PlayGame : IDisposable
{
    public PlayGame(int level = 3, int width = 540, int height = 960, int seed = 1, GameSettings? settings = null)
    {
        Viewport = PortraitPart(width, height);
        Level = new LevelGame(level, p =>
        {
            p.SetInt("LevelStatus", 20);
            p.SetInt("TotalDiamonds", 50);
        }, settings, (int)Viewport.Width, (int)Viewport.Height, seed);
        Level.StartLevel();
    }

    public LevelGame Level { get; }
    public GameFixture Game => Level.Fixture;

    /// <summary>Where the game's picture sits in the window, in window pixels from the bottom left.</summary>
    public Rect Viewport { get; }

    /// <summary>A window pixel (from the bottom left) as the pointer position the game reads.</summary>
    public Vector2 FromWindow(float x, float y) => new(x - Viewport.X, y - Viewport.Y);

    static Rect PortraitPart(int width, int height)
    {
        if (width * 16 > height * 9)
        {
            var w = MathF.Round(height * 9f / 16f);
            return new Rect(MathF.Floor((width - w) / 2f), 0f, w, height);
        }
        var h = MathF.Round(width * 16f / 9f);
        return new Rect(0f, MathF.Floor((height - h) / 2f), width, h);
    }
    public World World => Game.World;
    public Scene Scene => Game.Scene;
    public GameManager Flow => GameManager.Instance!;
    public BallManager Balls => BallManager.Instance!;
    public SceneObject Paddle => Scene.FindWithTag(Tags.Paddle)!;
    public Rect PaddleBounds => Paddle.GetComponent<SpriteRenderer>()!.Bounds;
    public SceneObject[] AllBalls => Scene.FindAllWithTag(Tags.Ball);
    public SceneObject Ball => AllBalls.Single();
    public static bool Resting(SceneObject ball) => ball.Transform.Parent?.Object == PaddleMovement.Instance?.Object;
    public static Body BodyOf(SceneObject ball) => ball.GetComponent<Body>()!;

    public void Frames(int count) => Game.Frames(count);
    public void Seconds(float seconds) => Game.Seconds(seconds);
    public bool Until(Func<bool> condition, float maxSeconds = 10f) => Game.Until(condition, maxSeconds);

    /// <summary>Runs until a ball rests on the paddle and may be launched.</summary>
    public SceneObject ReadyToLaunch()
    {
        Assert.True(Until(() => BrickManager.Instance!.IsLunch && AllBalls.Any(Resting)), "no launchable ball");
        return AllBalls.First(Resting);
    }

    /// <summary>The screen point of a world point, in the pointer's coordinates.</summary>
    public static Vector2 ScreenOf(float worldX, float worldY)
    {
        var p = Camera.Main!.WorldToScreen(new Vector3(worldX, worldY, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the field below the bricks, drags to a pointer position over a few frames and lets go.</summary>
    public void DragAndRelease(Vector2 to)
    {
        var input = Game.Host.Input;
        input.Press(ScreenOf(0f, -20f));
        Frames(1);
        var from = input.Pointer;
        for (var i = 1; i <= 4; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / 4f));
            Frames(1);
        }
        input.Release();
        Frames(1);
    }

    /// <summary>Presses and releases the pointer on a button, found by its name among the active ones.</summary>
    public void Click(string button) => Game.Click(button);


    public void Dispose() => Level.Dispose();
}
