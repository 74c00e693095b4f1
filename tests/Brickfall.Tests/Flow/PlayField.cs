/*
 * Assembles a playable scene in code and runs it on a headless host, so tests can drive the real
 * managers without a window or scene data. The constructor clears the static instances, creates
 * the world, applies the preferences and loads scene 0, which runs Build and fills the properties.
 * A test then calls StartLevel or StartLevelReady and acts through the helpers: LiftFinger goes
 * through the host's input, while LoseBall, TouchPaddle and HitPaddle call the ball's hooks
 * directly. Since the managers are reached through static fields, only one PlayField can be in use
 * at a time.
 */
using System.Numerics;
using System.Reflection;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Scenes;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.PowerUps;
using Brickfall.State;
using Brickfall.UI;
using Image = Brickfall.Engine.Graphics.Image;

namespace Brickfall.Tests.Flow;

/// <summary>
/// A hand-built play scene with the real flow components: camera, paddle, ball template, aim, bricks of one
/// chosen level, the managers and the sliders and panels they drive. 540 x 960 pixels show 45 x 80 world units,
/// so one world unit is 12 pixels and world x = 0 is pixel x 270.
/// </summary>
public sealed class PlayField : IDisposable
{
    /// <summary>
    /// Tied to the 960 pixel screen height and the camera's size of 40, which is half the visible
    /// height: 960 / 80 = 12. Change all three together.
    /// </summary>
    public const float PixelsPerUnit = 12f;
    public const float PaddleY = -30f;
    public const float PaddleWidth = 14f;

    /// <summary>
    /// A level from 1 to 100 gets a filled template; with the default 0 every template stays empty.
    /// The brick count is ignored on a boss level, and bossHits on an ordinary one.
    /// </summary>
    public PlayField(int level = 0, int bricks = 20, Action<Engine.Storage.PreferenceStore>? prefs = null, float bossHits = 10f)
    {
        // Must come before the world exists, or the new components could meet managers left over
        // from an earlier world.
        ResetSingletons();
        var catalog = new SceneCatalog().Add(0, "play", scene => Build(scene, level, bricks, bossHits));
        Host = new HeadlessHost(input => new World(new WorldOptions
        {
            Scenes = catalog,
            Input = input,
            ThrowOnError = true,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Log = new GameLog(echoToConsole: false),
        }));
        // Runs before the scene loads, so components that read preferences while starting up
        // already find the test's values.
        prefs?.Invoke(World.Prefs);
        World.Scenes.Load(0);
        // Possible only after the load, because Levels is assigned inside Build.
        Levels.LevelNo = level;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scene;

    /// <summary>
    /// The properties from here to BannerBricks are assigned by Build during the constructor's
    /// load, so tests never see them null in spite of the null! initialisers.
    /// </summary>
    public GameManager Game { get; private set; } = null!;
    public BrickManager Bricks { get; private set; } = null!;
    public BallManager Balls { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public guideLine Aim { get; private set; } = null!;
    public PowerUpsManager PowerUps { get; private set; } = null!;
    public ManuManager Menu { get; private set; } = null!;
    public SceneObject Paddle { get; private set; } = null!;
    public SceneObject PaddleParent { get; private set; } = null!;
    public SceneObject BallTemplate { get; private set; } = null!;
    public Collider Destroyer { get; private set; } = null!;
    public Collider PaddleTrigger { get; private set; } = null!;
    public UiSlider StarBar { get; private set; } = null!;
    public UiSlider Health { get; private set; } = null!;
    public UiText WonText { get; private set; } = null!;
    public UiText TimeText { get; private set; } = null!;
    public SceneObject QuitPanel { get; private set; } = null!;
    public SceneObject ContinuePanel { get; private set; } = null!;
    public SceneObject GameOverPanel { get; private set; } = null!;
    public SceneObject RateUsPanel { get; private set; } = null!;
    public SceneObject BannerPanel { get; private set; } = null!;
    public UiText BannerLevel { get; private set; } = null!;
    public UiText BannerBricks { get; private set; } = null!;
    public List<SceneObject> LevelButtons { get; } = new();

    /// <summary>
    /// Read from the static field, so it belongs to whichever world registered its Presets last.
    /// </summary>
    public Presets Presets => Presets.Instance!;
    public SceneObject[] AllBalls => Scene.FindAllWithTag(Tags.Ball);
    /// <summary>
    /// Throws when no ball is in the scene, for instance between a loss and the replacement. With
    /// several balls in play, use AllBalls or keep a reference.
    /// </summary>
    public SceneObject Ball => Scene.FindWithTag(Tags.Ball) ?? throw new InvalidOperationException("No ball in play");
    public BallBehaviour BallOf(SceneObject ball) => ball.GetComponent<BallBehaviour>()!;
    public Body BodyOf(SceneObject ball) => ball.GetComponent<Body>()!;
    /// <summary>
    /// A resting ball is a child of the paddle itself. A ball under PaddleParent, such as one from
    /// AddFlyingBall, does not count.
    /// </summary>
    public bool OnPaddle(SceneObject ball) => ball.Transform.Parent?.Object == Paddle;

    /// <summary>The win sequence begins by slowing time to 0.2 at once.</summary>
    public bool WinStarted => World.Clock.Scale == 0.2f;

    public void Frames(int count) => Host.Frames(count);
    public void Seconds(float seconds) => Host.Seconds(seconds);
    public bool Until(Func<bool> condition, float maxSeconds = 30f) => Host.Until(condition, maxSeconds);

    /// <summary>Lets the first ball arrive on the paddle, then starts the level the way the booster panel's play control does.</summary>
    public void StartLevel()
    {
        // The result of the wait is dropped: if no ball comes within two seconds the level is
        // shown all the same, and StartLevelReady is the one that reports a field that never gets
        // ready.
        if (AllBalls.Length == 0) Until(() => AllBalls.Length > 0, 2f);
        Levels.ShowLevel();
        Frames(1);
    }

    /// <summary>Starts the level and runs until the ball may be launched.</summary>
    public void StartLevelReady()
    {
        StartLevel();
        // Throwing here makes a failed setup show up as such, not as a puzzling assertion later in
        // the test.
        if (!Until(() => Bricks.IsLunch && AllBalls.Length > 0, 10f)) throw new InvalidOperationException("Level never became launchable");
    }

    /// <summary>What a destroyed brick reports, in its order: star bar, score, its removal, the count.</summary>
    public void BreakBrick()
    {
        var brick = Scene.FindWithTag(Tags.Brick) ?? throw new InvalidOperationException("No brick left");
        Game.StarBarIncrement();
        Game.AddScore();
        // Without its tag the brick is out of every later tag search, even if the destroyed object
        // lingers until the frame ends. A second BreakBrick in the same frame therefore picks
        // another brick.
        brick.Tag = Tags.Untagged;
        Component.Destroy(brick);
        Game.CheckBricks();
    }

    /// <summary>Lifts the finger at the centre of the field, which launches a resting ball.</summary>
    public void LiftFinger()
    {
        // Pixel column 270 is world x = 0. The frame between press and release lets the game see
        // the finger down before it sees it lifted.
        Host.Input.Press(new Vector2(270, 100));
        Frames(1);
        Host.Input.Release();
        Frames(1);
    }

    /// <summary>The ball passes the bottom trigger: its begin, then its end.</summary>
    public void LoseBall(SceneObject ball)
    {
        var behaviour = BallOf(ball);
        // The hooks are called with the real bottom collider but without a physics step, so the
        // ball can be anywhere on the field when it is lost.
        Invoke(behaviour, "OnTriggerBegin", Destroyer);
        Invoke(behaviour, "OnTriggerEnd", Destroyer);
    }

    /// <summary>The ball touches the paddle's pickup trigger.</summary>
    public void TouchPaddle(SceneObject ball) => Invoke(BallOf(ball), "OnTriggerBegin", PaddleTrigger);

    /// <summary>A solid contact between the ball and the paddle at a world point.</summary>
    public void HitPaddle(SceneObject ball, Vector2 point)
    {
        // Built from the ball's side: its own collider first, the paddle's solid box as the other,
        // and a normal pointing straight up. Only the contact point varies between calls.
        var contact = new Contact
        {
            Collider = ball.GetComponent<CircleCollider>()!,
            Other = Paddle.GetComponent<BoxCollider>()!,
            Points = [point],
            Normal = Vector2.UnitY,
        };
        Invoke(BallOf(ball), "OnContactBegin", contact);
    }

    /// <summary>An extra ball in flight under the paddle's parent.</summary>
    public SceneObject AddFlyingBall(Vector2 at, Vector2 velocity)
    {
        // The copy hangs under the paddle's parent, so it is in flight from the start and OnPaddle
        // is false for it.
        var ball = World.Copy(BallTemplate, PaddleParent.Transform);
        ball.Transform.Position = new Vector3(at, 0);
        BodyOf(ball).Velocity = velocity;
        // This ball never goes through a launch, so its constant speed is set by hand.
        // Balls.BallCount is not touched here either; a test that relies on the count has to see
        // to it.
        BallOf(ball).constantSpeed = BallBehaviour.LaunchSpeed;
        return ball;
    }

    /// <summary>A world x as the pixel column the finger must be at.</summary>
    public static float PixelX(float worldX) => 270f + worldX * PixelsPerUnit;

    /// <summary>
    /// Finds a non-public hook by name on the component's runtime type. A renamed hook gives a null
    /// method and fails only when the test runs, and an exception thrown inside the hook arrives
    /// wrapped in a TargetInvocationException.
    /// </summary>
    static void Invoke(Component target, string hook, object argument) =>
        target.GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(target, [argument]);

    /// <summary>
    /// Creation order matters: panels, paddle, ball template and sliders are made before the
    /// managers that refer to them. Those managers are filled by initialisers before they are
    /// added, so their references are in place when they join the scene.
    /// </summary>
    void Build(Scene scene, int level, int brickCount, float bossHits)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 40f;

        scene.Create("Presets").AddComponent<Presets>();
        var menuObject = scene.Create("Menus");
        GameOverPanel = Panel(scene, "game over panel");
        var levelCompleted = Panel(scene, "level complete panel");
        scene.Create("level complete card", levelCompleted.Transform);
        var gameplayPanel = Panel(scene, "Gameplay UI Panel");
        // Panel returns everything switched off; the gameplay panel is the one that is showing
        // from the start.
        gameplayPanel.SetActive(true);
        var levelMap = Panel(scene, "Levels UI Panel");
        RateUsPanel = Panel(scene, "rate us panel");
        var menu = new ManuManager
        {
            RateUsPanel = RateUsPanel,
            gameOverPanel = GameOverPanel,
            LevelCompletedPanel = levelCompleted,
            GamePlayPanel = gameplayPanel,
            LevelSelectionPanel = levelMap,
        };
        Menu = (ManuManager)menuObject.AddComponent(menu);
        scene.Create("Boosters").AddComponent<BoostersManager>();
        PowerUps = scene.Create("PowerUps").AddComponent<PowerUpsManager>();
        // Tags run from Wpickup0 to Wpickup16, matching the list index. The objects are made with
        // new and not with scene.Create, so they serve as templates and are not placed on the
        // field.
        for (var i = 0; i < 17; i++) PowerUps.powerUPs.Add(Tagged(new SceneObject("Pickup" + i), "Wpickup" + i));

        PaddleParent = scene.Create("PaddleAndBall");
        Paddle = scene.Create("Paddle", PaddleParent.Transform);
        Paddle.Tag = Tags.Paddle;
        Paddle.Transform.LocalPosition = new Vector3(0, PaddleY, 0);
        var paddleSprite = Paddle.AddComponent<SpriteRenderer>();
        // A 140 x 10 pixel image at 10 pixels per unit makes a paddle 14 units wide and 1 high.
        paddleSprite.Sprite = new Sprite("paddle", new Image((int)(PaddleWidth * 10), 10), 10f);
        Paddle.AddComponent<BoxCollider>();
        // The paddle carries two colliders: the solid box used by HitPaddle and this trigger used
        // by TouchPaddle.
        PaddleTrigger = Paddle.AddComponent<CircleCollider>();
        PaddleTrigger.IsTrigger = true;
        Paddle.AddComponent<PaddleMovement>();
        var paddles = Paddle.AddComponent<PaddleManager>();
        paddles.PaddleImage = paddleSprite;

        var destroyer = scene.Create("Destroyer");
        destroyer.Tag = Tags.Destroyer;
        // The visible field ends at y = -40. With its height of 2 this trigger spans -46 to -44,
        // so a ball is out of sight before it is lost, and its width of 60 reaches past both sides
        // of the 45 unit field.
        destroyer.Transform.Position = new Vector3(0, -45, 0);
        var bottom = destroyer.AddComponent<BoxCollider>();
        bottom.Size = new Vector2(60, 2);
        bottom.IsTrigger = true;
        Destroyer = bottom;

        BallTemplate = MakeBallTemplate();
        var aimObject = scene.Create("Aim");
        Aim = aimObject.AddComponent<guideLine>();
        Aim.dotTemplate = Tagged(new SceneObject("Dot"), Tags.AimLine);
        Aim.MoveAfterPoints = 0.5f;
        Balls = (BallManager)scene.Create("Balls").AddComponent(new BallManager
        {
            BallTemplate = BallTemplate,
            PaddleSpawnPosition = Paddle,
            PaddleAndballParent = PaddleParent,
            AimLineObj = aimObject,
        });

        var holder = scene.Create("LevelHolder");
        // Shrinks whatever is placed below it to a twentieth: the 40 units between brick columns
        // in a template become 2 world units.
        holder.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        Bricks = scene.Create("BrickManager", holder.Transform).AddComponent<BrickManager>();

        var templates = new SceneObject[100];
        // Level n sits at index n - 1. Only the chosen level has content; the other templates are
        // bare named objects that keep the array at its full hundred.
        for (var n = 1; n <= 100; n++) templates[n - 1] = n == level ? LevelTemplate(level, brickCount, bossHits) : new SceneObject("Level" + n);
        var levels = new LevelManager { Levels = templates, Enemy = Enumerable.Range(0, 4).Select(i => Tagged(new SceneObject("Enemy" + i), Tags.Enemy)).ToArray() };
        Levels = (LevelManager)scene.Create("Levels").AddComponent(levels);
        // Just ten buttons are made for the hundred levels, so a test that uses the level map has
        // to stay within levels 1 to 10.
        for (var i = 0; i < 10; i++)
        {
            var button = scene.Create("LevelButton" + (i + 1), levelMap.Transform);
            button.Tag = Tags.TotalLevels;
            button.AddComponent<UiButton>();
            scene.Create("Lock", button.Transform).SetActive(false);
            scene.Create("Label", button.Transform).AddComponent<UiText>();
            LevelButtons.Add(button);
        }

        StarBar = scene.Create("StarBar").AddComponent<UiSlider>();
        Health = scene.Create("PaddleHealth").AddComponent<UiSlider>();
        WonText = scene.Create("YouWonText").AddComponent<UiText>();
        TimeText = scene.Create("LevelCompletedTime").AddComponent<UiText>();
        QuitPanel = Panel(scene, "quit panel");
        ContinuePanel = Panel(scene, "continue panel");
        BannerPanel = Panel(scene, "level banner");
        BannerLevel = scene.Create("PreLevelText").AddComponent<UiText>();
        BannerBricks = scene.Create("PreLevelBricks").AddComponent<UiText>();
        // Comes last because its initialiser takes the sliders, texts and panels created above; a
        // new reference has to be created before this point or inside the initialiser.
        var game = new GameManager
        {
            lifeImage1 = scene.Create("Heart1"),
            lifeImage2 = scene.Create("Heart2"),
            lifeImage3 = scene.Create("Heart3"),
            StarBarImage = StarBar,
            PaddleHealth = Health,
            InGameStar1 = scene.Create("Star1"),
            InGameStar2 = scene.Create("Star2"),
            InGameStar3 = scene.Create("Star3"),
            StarImages = Enumerable.Range(1, 3).Select(i => WithImage(scene.Create("PanelStar" + i))).ToArray(),
            MyPaddle = Paddle,
            YouWonText = WonText,
            LevelCompletedTime = TimeText,
            GameQuitPanel = QuitPanel,
            PreGamePanel = BannerPanel,
            PreLevelText = BannerLevel,
            PreLevelBricks = BannerBricks,
            HowToContinuePanel = ContinuePanel,
            ContinueButton = WithButton(scene.Create("Continue")),
            VideoAdsButton = WithButton(scene.Create("Video")),
            GemsButton = WithButton(scene.Create("Gems")),
            PauseButton = scene.Create("Pause").AddComponent<UiButton>(),
            GameScene = scene.Create("GameScene"),
        };
        Game = (GameManager)scene.Create("GameManager").AddComponent(game);
    }

    static SceneObject Panel(Scene scene, string name)
    {
        var panel = scene.Create(name);
        // Starting hidden means that a panel found active later was opened by the game.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Hands back the object it was given, as WithButton and WithImage do, so an object can be made
    /// and prepared inside a larger expression.
    /// </summary>
    static SceneObject Tagged(SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    static SceneObject WithButton(SceneObject o)
    {
        o.AddComponent<UiButton>();
        return o;
    }

    static SceneObject WithImage(SceneObject o)
    {
        o.AddComponent<UiImage>();
        return o;
    }

    /// <summary>
    /// Made outside the scene, so the template is not itself a ball in play; balls come from
    /// copying it.
    /// </summary>
    static SceneObject MakeBallTemplate()
    {
        var ball = Tagged(new SceneObject("Ball"), Tags.Ball);
        ball.AddComponent(new Body { Type = BodyType.Dynamic });
        ball.AddComponent<CircleCollider>();
        ball.AddComponent<SpriteRenderer>();
        ball.AddComponent<TrailRenderer>();
        ball.AddComponent<BallBehaviour>();
        var acid = Tagged(new SceneObject("AcidRadius", ball.Transform), Tags.AcidRadius);
        var radius = acid.AddComponent<CircleCollider>();
        radius.IsTrigger = true;
        // The acid trigger is present but switched off, and the Fire and Acid children below are
        // inactive, so a fresh copy starts as a plain ball.
        radius.Enabled = false;
        new SceneObject("Fire", ball.Transform).SetActive(false);
        new SceneObject("Acid", ball.Transform).SetActive(false);
        return ball;
    }

    static SceneObject LevelTemplate(int level, int bricks, float bossHits)
    {
        var template = new SceneObject("Level" + level);
        // A boss level holds only the boss and no bricks, so BreakBrick throws there.
        if (GameManager.IsBossLevel(level))
        {
            var boss = new SceneObject("Boss", template.Transform);
            boss.AddComponent<EnemyBehaviour>().HowManyHits = bossHits;
            return template;
        }
        for (var i = 0; i < bricks; i++)
        {
            var brick = Tagged(new SceneObject("Brick", template.Transform), Tags.Brick);
            // Rows of ten, using integer division: brick 0 is at (-180, 0), brick 9 at (180, 0)
            // and brick 10 starts the next row at (-180, -30).
            brick.Transform.LocalPosition = new Vector3(i % 10 * 40 - 180, -(i / 10) * 30, 0);
            brick.AddComponent<BrickBehaviour>();
        }
        return template;
    }

    /// <summary>Managers of an earlier world are still referenced by their static fields; forget them.</summary>
    static void ResetSingletons()
    {
        // The list also covers managers that Build does not create, since another test's world may
        // have set them. A new manager with a static instance belongs here too.
        GameManager.Instance = null;
        BrickManager.Instance = null;
        BallManager.Instance = null;
        BallBehaviour.Instance = null;
        LevelManager.Instance = null;
        guideLine.Instance = null;
        PaddleManager.Instance = null;
        PowerUpsManager.Instance = null;
        Presets.Instance = null;
        BoostersManager.instance = null;
        EnemyBehaviour.Instance = null;
        BgChanger.Instance = null;
        MusicManager.Instance = null;
        SoundManager.Instance = null;
        DataManager.Instance = null;
        PickupDown.Instance = null;
        global::Brickfall.Ads.AdsManager.instance = null;
    }

    public void Dispose()
    {
        // The host goes first, so the static instances are still set while the world shuts down;
        // clearing them afterwards keeps this world from leaking into the next test.
        Host.Dispose();
        ResetSingletons();
    }
}
