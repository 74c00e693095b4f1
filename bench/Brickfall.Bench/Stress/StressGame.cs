using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.PowerUps;
using Brickfall.Scenes;
using Brickfall.UI;

namespace Brickfall.Bench.Stress;

/// <summary>
/// The real main scene driven into a busy level: level 99 with ten balls in flight (the finger follows the lowest),
/// a pickup dropped every 40 frames, a laser pair every 15 frames, and bricks that never break so the load stays
/// the same for the whole run.
/// </summary>
public sealed class StressGame : IDisposable
{
    public const int Level = 99;
    public const int BallsInFlight = 10;
    const int PickupEvery = 40;
    const int LaserEvery = 15;
    const int UnbreakableHits = 1_000_000;

    /// <summary>Pickups that leave the field as it is when the paddle takes them: health, paddle health, coin.</summary>
    static readonly int[] SteadyPickups = [2, 3, 14];

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "brickfall-bench-" + Guid.NewGuid().ToString("N"));
    int frame;
    int pickups;
    int launches;
    BrickBehaviour[] bricks = [];

    public StressGame(ITextMeasure? textMeasure = null, int width = 540, int height = 960)
    {
        Directory.CreateDirectory(dataDir);
        LaunchOptions.Current = new LaunchOptions(Seed: 5);
        var settings = new GameSettings { SplashDelay = 0.1f, AdFill = 0f };
        Host = new HeadlessHost(scripted => new World(new WorldOptions
        {
            Scenes = GameScenes.Create(settings),
            Input = scripted,
            PreferencesPath = Path.Combine(dataDir, "prefs.json"),
            DataFolder = dataDir,
            Log = new GameLog(Path.Combine(dataDir, "brickfall.log"), echoToConsole: false),
            TextMeasure = textMeasure,
            ScreenWidth = width,
            ScreenHeight = height,
        }));
        World.Prefs.SetInt("TOSStatus", 1);
        World.Prefs.SetInt("LevelStatus", 100);
        World.Prefs.SetInt("Level1Tutor", 1);
        World.Prefs.SetInt("Level2Tutor", 1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>The code warm-up that the game's main scene starts.</summary>
    readonly Task warmup = CodeWarmup.Start(typeof(GameScenes).Assembly);

    /// <summary>Loads the main scene and runs it until the first ball rests on the paddle, as the menus show it. In the
    /// game the menus give the code warm-up its time before a level; here the warm-up is waited for instead.</summary>
    public void OpenMainScene(Action frame)
    {
        warmup.Wait();
        World.Scenes.Load(GameScenes.Main);
        while (World.Scenes.Current is not { IsLive: true } || World.Scene.FindWithTag(Tags.Ball) is null) frame();
    }

    /// <summary>Chooses the level and presses play in the same frame, as the command line's quick start does.</summary>
    public static void StartLevel() => QuickPlay.Start(Level);

    /// <summary>Frames the booster panel shows between the map's choice and the press of its play control: for a player
    /// they are seconds, and never the same frame.</summary>
    public const int BoosterPanelFrames = 30;

    /// <summary>The level's button on the map: the booster panel opens.</summary>
    public static void ChooseLevel() => QuickPlay.Choose(Level);

    /// <summary>The booster panel's play control, found before it is pressed so that the search is not timed; pressing
    /// it builds the level.</summary>
    public Action PlayControl()
    {
        if (World.Scene.Find(BoosterPlayButton)?.GetComponent<UiButton>() is not { } play)
            throw new InvalidOperationException($"The booster panel has no \"{BoosterPlayButton}\".");
        return play.OnClick.Invoke;
    }

    const string BoosterPlayButton = "Booster Play Button";

    public static bool FlyInDone => BrickManager.Instance is { IsLunch: true };

    /// <summary>Adds this frame's share of the load; called between frames, outside the measured time.</summary>
    public void Load()
    {
        frame++;
        KeepBricks();
        if (Resting) LiftFinger();
        else
        {
            TopUpBalls();
            FollowLowestBall();
        }
        if (frame % PickupEvery == 0) PowerUpsManager.Instance?.SpawnPowerUps(SteadyPickups[pickups++ % SteadyPickups.Length]);
        if (frame % LaserEvery == 0) PaddleManager.Instance?.SpawnLaserGun();
    }

    bool Resting => World.Scene.FindAllWithTag(Tags.Ball).Any(b => b.Transform.Parent?.Object.CompareTag(Tags.Paddle) == true);

    public int Balls => World.Scene.FindAllWithTag(Tags.Ball).Length;

    void KeepBricks()
    {
        if (bricks.Length == 0) bricks = World.Scene.FindComponents<BrickBehaviour>().ToArray();
        foreach (var brick in bricks) brick.HowManyHits = UnbreakableHits;
    }

    public int Bricks => World.Scene.FindAllWithTag(Tags.Brick).Length;

    /// <summary>A resting ball is launched the player's way, by lifting the finger; it goes down again next frame.</summary>
    void LiftFinger()
    {
        if (Host.Input.IsDown) Host.Input.Release();
        else Host.Input.Press(Host.Input.Pointer);
    }

    /// <summary>The finger keeps the paddle under the lowest ball that falls, so few balls are lost.</summary>
    void FollowLowestBall()
    {
        SceneObject? lowest = null;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<Body>() is { Velocity.Y: < 0f } && (lowest is null || ball.Transform.Position.Y < lowest.Transform.Position.Y))
                lowest = ball;
        if (lowest is null || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreen(lowest.Transform.Position);
        Host.Input.Press(new Vector2(screen.X, 300f));
    }

    /// <summary>Lost balls come back as new ones, each sent off in its own direction at the launch speed.</summary>
    void TopUpBalls()
    {
        var missing = BallsInFlight - Balls;
        if (missing <= 0) return;
        BallManager.Instance?.SpawnMultipleBall(missing);
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<Body>() is { } body && body.Velocity.LengthSquared() < 1f)
            {
                var angle = (-60f + (37f * launches++) % 120f) * MathF.PI / 180f;
                body.Velocity = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * BallBehaviour.LaunchSpeed;
            }
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
