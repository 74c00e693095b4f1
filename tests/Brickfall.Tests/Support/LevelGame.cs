using System.Numerics;
using System.Reflection;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.PowerUps;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Tests.Support;

/// <summary>
/// The real main scene at its main menu, the terms accepted, the tutorials seen and the levels open up to the one a
/// test plays; and short ways to play it: break its real bricks, launch, lose a ball through the real bottom.
/// </summary>
public sealed class LevelGame : IDisposable
{
    /// <summary>540 x 960 pixels show the 45 units of the field's width: 12 pixels a unit, world x 0 at pixel 270.</summary>
    public const float PixelsPerUnit = 12f;

    public const float PaddleY = PlayObjectsContent.PaddleY;

    readonly TempFolder data = new();
    float? ballSize;

    /// <param name="level">The level to play, open as the next one.</param>
    /// <param name="prefs">Stored values the game starts from, on top of the terms, the tutorials and the progress
    /// up to the level before this one.</param>
    /// <param name="settings">The game's settings, the test defaults when null.</param>
    /// <param name="width">The width of the game's picture in pixels.</param>
    /// <param name="height">The height of the game's picture in pixels.</param>
    /// <param name="seed">Seeds every random source, so a run repeats exactly.</param>
    public LevelGame(int level = 7, Action<PreferenceStore>? prefs = null, GameSettings? settings = null, int width = 540, int height = 960,
        int seed = 1)
    {
        Level = level;
        var store = new PreferenceStore(data.File("prefs.json"), new GameLog(echoToConsole: false));
        store.SetInt("TOSStatus", 1);
        store.SetInt("Level1Tutor", 1);
        store.SetInt("Level2Tutor", 1);
        store.SetInt("LevelStatus", Math.Min(level, 100) - 1);
        prefs?.Invoke(store);
        store.Flush();
        GameChance.Seed(seed);
        Fixture = new GameFixture(GameScenes.Main, settings, data.Path, width, height);
        Fixture.Seconds(1.2f);
        Levels.LevelNo = level;
    }

    public int Level { get; }
    public GameFixture Fixture { get; }
    public World World => Fixture.World;
    public Scene Scene => Fixture.Scene;
    public HeadlessHost Host => Fixture.Host;

    public GameManager Game => GameManager.Instance!;
    public BrickManager Bricks => BrickManager.Instance!;
    public BallManager Balls => BallManager.Instance!;
    public LevelManager Levels => LevelManager.Instance!;
    public guideLine Aim => guideLine.Instance!;
    public PowerUpsManager PowerUps => PowerUpsManager.Instance!;
    public ManuManager Menu => ManuManager.Instance!;
    public Presets Presets => Presets.Instance!;
    public SceneObject Paddle => PaddleMovement.Instance!.Object;
    public SceneObject PaddleParent => Balls.PaddleAndballParent!;
    public SceneObject BallTemplate => Balls.BallTemplate!;
    public UiSlider StarBar => Game.StarBarImage!;
    public UiSlider Health => Game.PaddleHealth!;
    public UiText WonText => Game.YouWonText!;
    public UiText TimeText => Game.LevelCompletedTime!;
    public SceneObject QuitPanel => Game.GameQuitPanel!;
    public SceneObject ContinuePanel => Game.HowToContinuePanel!;
    public SceneObject BannerPanel => Game.PreGamePanel!;
    public UiText BannerLevel => Game.PreLevelText!;
    public UiText BannerBricks => Game.PreLevelBricks!;
    public SceneObject GameOverPanel => Menu.gameOverPanel!;
    public SceneObject RateUsPanel => Menu.RateUsPanel!;
    public List<SceneObject> LevelButtons => Levels.TotalLevelsList;

    public SceneObject[] AllBalls => Scene.FindAllWithTag(Tags.Ball);
    public SceneObject Ball => Scene.FindWithTag(Tags.Ball) ?? throw new InvalidOperationException("No ball in play");
    public SceneObject[] BricksLeft => Scene.FindAllWithTag(Tags.Brick);
    public static BallBehaviour BallOf(SceneObject ball) => ball.GetComponent<BallBehaviour>()!;
    public static Body BodyOf(SceneObject ball) => ball.GetComponent<Body>()!;
    public bool OnPaddle(SceneObject ball) => ball.Transform.Parent?.Object == Paddle;

    /// <summary>The win sequence begins by slowing time to 0.2 at once.</summary>
    public bool WinStarted => World.Clock.Scale == 0.2f;

    public void Frames(int count) => Fixture.Frames(count);
    public void Seconds(float seconds) => Fixture.Seconds(seconds);
    public bool Until(Func<bool> condition, float maxSeconds = 30f) => Fixture.Until(condition, maxSeconds);

    /// <summary>Starts the level from the main menu the way the map and the booster panel's play control do.</summary>
    public void StartLevel()
    {
        QuickPlay.Start(Level);
        Frames(1);
    }

    /// <summary>Starts the level and runs until the ball may be launched.</summary>
    public void StartLevelReady()
    {
        StartLevel();
        if (!Until(() => Bricks.IsLunch && AllBalls.Any(OnPaddle), 10f)) throw new InvalidOperationException("Level never became launchable");
        ballSize = AllBalls.First(OnPaddle).Transform.LossyScale.X;
    }

    /// <summary>One brick of the level breaks the way a laser shot breaks it, and the frame ends so it is gone.</summary>
    public void BreakBrick()
    {
        var brick = Scene.FindWithTag(Tags.Brick) ?? throw new InvalidOperationException("No brick left");
        brick.GetComponent<BrickBehaviour>()!.LaserDestroy();
        Frames(1);
    }

    /// <summary>Breaks every brick of the level, one a frame.</summary>
    public void BreakAllBricks()
    {
        while (Scene.FindWithTag(Tags.Brick) is not null) BreakBrick();
    }

    /// <summary>Lifts the finger at the centre of the field, which launches a resting ball.</summary>
    public void LiftFinger()
    {
        Host.Input.Press(new Vector2(270, 100));
        Frames(1);
        Host.Input.Release();
        Frames(1);
    }

    /// <summary>Sends a ball down through the bottom of the field and runs until the game has taken it out of play.</summary>
    public void LoseBall(SceneObject ball)
    {
        ball.Transform.Position = ball.Transform.Position with { Y = -38f };
        BodyOf(ball).Velocity = new Vector2(0.5f, -BallBehaviour.LaunchSpeed);
        if (!Until(() => ball.IsDestroyed || !ball.CompareTag(Tags.Ball), 2f)) throw new InvalidOperationException("The ball never left the field");
    }

    /// <summary>Drops a flying ball onto the middle of the paddle and runs until the paddle has sent it back up or
    /// kept it.</summary>
    public void DropOnPaddle(SceneObject ball)
    {
        var paddle = Paddle.Transform.Position;
        ball.Transform.Position = new Vector3(paddle.X + 0.5f, paddle.Y + 2f, ball.Transform.Position.Z);
        BodyOf(ball).Velocity = new Vector2(0f, -BallBehaviour.LaunchSpeed);
        if (!Until(() => OnPaddle(ball) || BodyOf(ball).Velocity.Y > 0f, 1f)) throw new InvalidOperationException("The ball never reached the paddle");
    }

    /// <summary>Drops a flying ball onto the paddle and runs until it has bounced clear of it.</summary>
    public void BounceOnPaddle(SceneObject ball)
    {
        DropOnPaddle(ball);
        Frames(6);
    }

    /// <summary>An extra ball in flight under the paddle's parent, of the world size of the level's first ball, like
    /// the balls a split makes.</summary>
    public SceneObject AddFlyingBall(Vector2 at, Vector2 velocity)
    {
        var size = ballSize ?? throw new InvalidOperationException("Start the level first: extra balls take its ball's size");
        var ball = World.Copy(BallTemplate, new Vector3(at, 0), PaddleParent.Transform);
        var scale = size / PaddleParent.Transform.LossyScale.X;
        ball.Transform.LocalScale = new Vector3(scale, scale, 1f);
        BodyOf(ball).Velocity = velocity;
        BallOf(ball).constantSpeed = BallBehaviour.LaunchSpeed;
        return ball;
    }

    /// <summary>Tells the ball of a solid contact with the paddle at a world point, for points the physics seldom
    /// makes: the middle zone's edges, below the paddle's centre line.</summary>
    public void HitPaddle(SceneObject ball, Vector2 point)
    {
        var contact = new Contact
        {
            Collider = ball.GetComponent<CircleCollider>()!,
            Other = Paddle.GetComponent<BoxCollider>()!,
            Points = [point],
            Normal = Vector2.UnitY,
        };
        typeof(BallBehaviour).GetMethod("OnContactBegin", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(BallOf(ball), [contact]);
    }

    /// <summary>A world x as the pixel column the finger must be at.</summary>
    public static float PixelX(float worldX) => 270f + worldX * PixelsPerUnit;

    public void Dispose()
    {
        Fixture.Dispose();
        data.Dispose();
    }
}
