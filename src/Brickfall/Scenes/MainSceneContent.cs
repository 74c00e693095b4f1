/*
 * Assembles the main scene from empty to playable, as an iterator whose steps run only when the
 * loader asks for the next one. Managers come first, each on its own child object, because the
 * content builders that follow store references in them. The play field and play objects come
 * next, then the brick, level, enemy and pickup templates, then the UI panels on one canvas.
 * WirePlay connects the play objects to the managers. The panels gather in menu.panelList, which
 * is extended as later builders return more of them.
 */
using Brickfall.Ads;
using Brickfall.Art;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Levels.Layouts;
using Brickfall.Play;
using Brickfall.PowerUps;
using Brickfall.Replays;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>
/// Scene 2: the managers, the play field and every screen as a panel, wired together. It is built in stages (each
/// yield of null ends one), so loading it spreads over a few frames instead of stalling one; the objects are made in
/// the same order either way. It first yields the art and sounds still being made, which it needs from the start.
/// </summary>
public static class MainSceneContent
{
    /// <summary>
    /// Nothing here runs when the method is called; the loader has to step through the whole
    /// sequence. References such as levels.Levels stay unset until their stage has run, so nothing
    /// should rely on the scene before the last step.
    /// </summary>
    public static IEnumerable<object?> Build(Scene scene, GameSettings settings)
    {
        yield return AssetPreload.Ready;
        SingleInstances.Forget();
        var managers = scene.Create("Managers");
        // GameArt.Shared is read from here on, which is why the wait for the preload has to stay
        // ahead of it.
        var presets = Manager<Presets>(managers, "Presets");
        presets.OnToggle = GameArt.Shared.OnToggle;
        presets.OffToggle = GameArt.Shared.OffToggle;
        Manager<AssetsManager>(managers, "Assets Manager");
        var menu = Manager<ManuManager>(managers, "Menu Manager");
        var game = Manager<GameManager>(managers, "Game Manager");
        var levels = Manager<LevelManager>(managers, "Level Manager");
        var balls = Manager<BallManager>(managers, "Ball Manager");
        var pickups = Manager<PowerUpsManager>(managers, "Power Ups Manager");
        var boosters = Manager<BoostersManager>(managers, "Boosters Manager");
        Manager<DataManager>(managers, "Data Manager");
        Manager<AdsManager>(managers, "Ads Manager").Settings = settings;
        Manager<AttemptRecorder>(managers, "Attempt Recorder").Settings = settings;
        AudioContent.Add(scene);

        var field = PlayFieldContent.Build(scene, ScreenColours.Backdrop);
        var backgrounds = BackgroundContent.Build(scene);
        PresentationContent.Build(scene, backgrounds, settings);
        var play = PlayObjectsContent.Build(scene);
        var paddleManager = Manager<PaddleManager>(managers, "Paddle Manager");
        WirePlay(play, game, levels, balls, menu, paddleManager);
        // The paddle and the ball template share one FieldBounds. Both lookups rely on
        // PlayObjectsContent having added these components; without them the null-forgiving access
        // would throw here.
        play.Paddle.GetComponent<PaddleMovement>()!.Field = field;
        play.BallTemplate.GetComponent<BallBehaviour>()!.Field = field;
        paddleManager.SpawnLaser = LaserContent.Shot();
        boosters.LaserBeam = LaserContent.Beam(play.Paddle);
        boosters.ShieldWall = ShieldWallContent.Dress(scene);
        balls.Ps = LaserContent.Burst360();
        // The brick templates must exist before the level templates, since Fill below receives
        // them as its argument.
        play.Bricks.Bricks = BrickTemplates.Create();
        yield return null;
        // Fill writes into this array while it is being enumerated and its stages are passed on to
        // the loader, so the level manager gets the array only after the loop has ended.
        var levelTemplates = new SceneObject[BuiltInLevels.Count];
        foreach (var stage in LevelTemplates.Fill(levelTemplates, play.Bricks.Bricks)) yield return stage;
        levels.Levels = levelTemplates;
        levels.LevelGrid = LevelTemplates.CreateGrid();
        levels.Enemy = EnemyTemplates.Create();
        pickups.powerUPs = PickupTemplates.Create();

        var canvas = Ui.Canvas(scene, "Canvas");
        // The main menu has its own field and is not put in panelList. It must be built before the
        // round entries and the community panel, which attach to it or take it as an argument.
        menu.MainManuPanel = MainMenuContent.Build(canvas.Transform, settings);
        var levelMap = LevelMapContent.Build(canvas.Transform, menu);
        yield return null;
        var screens = GameScreensContent.Build(canvas.Transform, game, menu, boosters, levels, play.Paddle.GetComponent<PaddleMovement>(), presets);
        // The slider hint becomes a child of the first screen, so the order in which
        // GameScreensContent returns its screens matters here.
        play.Bricks.SliderAnimation = SliderHintContent.Build(screens[0].Transform);
        var howToPlay = HowToPlayContent.Build(canvas.Transform, menu);
        var boosterPanel = BoosterPanelContent.Build(canvas.Transform, menu, boosters);
        var boosterPopups = BoosterPopupsContent.Build(canvas.Transform, menu, boosters);
        yield return null;
        var shop = ShopContent.Build(scene, canvas.Transform, menu);
        var wheel = LuckyWheelContent.Build(scene, canvas.Transform, menu);
        // Has to follow the level map, because it turns the hearts of the map's top bar, read from
        // the menu's lifeImage fields, into buttons.
        var outOfLifes = OutOfLifesContent.Build(canvas.Transform, menu);
        menu.panelList = [levelMap, .. screens, howToPlay, boosterPanel, .. boosterPopups, shop, wheel, outOfLifes];
        // The slot name must match an entry of MainMenuContent.ExtraSlots, whose groups were
        // created together with the main menu.
        RoundEntry.Add(menu, "Shop Slot", "Main Menu Shop Button", "Shop", GameArt.Shared.Coin, () => menu.loadShopMenu("Main Menu UI Panel"));
        // The spread keeps the existing panels at their indices and appends the new ones behind
        // them.
        menu.panelList = [.. menu.panelList, ProfileContent.Build(canvas.Transform, menu, managers),
            .. ShareContent.Build(canvas.Transform, menu, settings), DailyRewardContent.Build(canvas.Transform, menu, managers),
            ReplayNoticeContent.Build(canvas.Transform, managers)];
        var (editor, myLevels) = EditorContent.Build(managers, canvas.Transform, settings);
        menu.panelList = [.. menu.panelList, editor, myLevels, CommunityContent.Build(canvas.Transform, menu.MainManuPanel, settings)];
        LuckyWheelContent.MenuEntry(menu);
        QuitContent.Build(scene, game, menu);
        AdsContent.Build(scene);
        scene.Create("Launch Start").AddComponent<LaunchStart>();
        NoticeContent.Build(scene);
        scene.Create("Code Warm-up").AddComponent<CodeWarmupStart>();
    }

    /// <summary>
    /// Creates a child object holding one component and returns that component, so the caller can
    /// set its properties in the same statement.
    /// </summary>
    static T Manager<T>(SceneObject parent, string name) where T : Component, new() =>
        new SceneObject(name, parent.Transform).AddComponent<T>();

    /// <summary>
    /// Only assigns references, so it needs every manager and play object to exist already, which
    /// is why the paddle manager is created just before the call.
    /// </summary>
    static void WirePlay(PlayObjectsContent.PlayObjects play, GameManager game, LevelManager levels, BallManager balls,
        ManuManager menu, PaddleManager paddles)
    {
        game.MyPaddle = play.Paddle;
        game.BombFxParticle = EffectTemplates.BombExplosion();
        game.GameScene = play.Gameplay;
        balls.BallTemplate = play.BallTemplate;
        balls.PaddleSpawnPosition = play.Paddle;
        balls.PaddleAndballParent = play.PaddleParent;
        balls.AimLineObj = play.Aim.Object;
        menu.PaddleAndBallParent = play.PaddleParent;
        paddles.PaddleImage = play.Paddle.GetComponent<SpriteRenderer>();
        var art = GameArt.Shared;
        // ToList gives the paddle manager lists of its own, so adding or removing entries there
        // leaves the shared art unchanged.
        paddles.P1 = art.P1.ToList();
        paddles.P2 = art.P2.ToList();
        paddles.P3 = art.P3.ToList();
        paddles.p1LWings = art.p1LWings;
        paddles.p1RWings = art.p1RWings;
        paddles.p2LWings = art.p2LWings;
        paddles.p2RWings = art.p2RWings;
        // The guns are found by the names BuildPaddle gives them. A renamed gun would leave the
        // field null without an error here.
        paddles.LeftGun = play.Paddle.Transform.Find("Left Gun")?.Object;
        paddles.RightGun = play.Paddle.Transform.Find("Right Gun")?.Object;
        play.Bricks.SingleHitBrick = art.SingleHitBrick.ToArray();
        play.Bricks.WoddenHitBrick = art.WoddenHitBrick.ToArray();
    }
}
