/*
 * Sets up the managers, the paddle and the screens in one headless scene and hands them to a test
 * through properties. The constructor starts the host with Build as the scene's builder and runs
 * one frame, after which a test may use the properties. Build makes the components first because
 * the screen builders take them as arguments to connect with their widgets. The owner must dispose
 * the object to end the host.
 */
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Tests.Scenes;

/// <summary>A headless scene holding the real game-flow and menu components with every screen built over them.</summary>
sealed class ScreensWorld : IDisposable
{
    public ScreensWorld(int width = 540, int height = 960)
    {
        // Host is assigned only when this call returns, so Build works on the scene passed to it
        // and must not use Host or World.
        Host = TestHost.OneScene("screens", Build, new TestHostOptions { Width = width, Height = height });
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    /// <summary>
    /// The component properties start as null and are filled by Build, hence the null-forgiving
    /// initialisers.
    /// </summary>
    public GameManager Game { get; private set; } = null!;
    public ManuManager Menu { get; private set; } = null!;
    public BoostersManager Boosters { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public PaddleMovement Paddle { get; private set; } = null!;
    public Presets Presets { get; private set; } = null!;

    void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        Presets = new SceneObject("Presets", managers.Transform).AddComponent<Presets>();
        Game = new SceneObject("Game Manager", managers.Transform).AddComponent<GameManager>();
        Menu = new SceneObject("Menu Manager", managers.Transform).AddComponent<ManuManager>();
        Boosters = new SceneObject("Boosters Manager", managers.Transform).AddComponent<BoostersManager>();
        Levels = new SceneObject("Level Manager", managers.Transform).AddComponent<LevelManager>();
        // The level number is set before the screens are built over the level manager.
        Levels.LevelNo = 1;
        Paddle = scene.Create("Paddle").AddComponent<PaddleMovement>();
        var canvas = Ui.Canvas(scene, "Canvas");
        GameScreensContent.Build(canvas.Transform, Game, Menu, Boosters, Levels, Paddle, Presets);
        QuitContent.Build(scene, Game, Menu);
    }

    /// <summary>Presses and releases the pointer on the middle of a widget's rectangle on screen.</summary>
    public void Click(SceneObject widget) => Host.Click(widget.GetComponent<UiRect>()!.ScreenRect.Center);

    public void Dispose() => Host.Dispose();
}
