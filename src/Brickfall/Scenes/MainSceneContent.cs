using Brickfall.Engine.Core;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>Scene 2: the managers, the play field and every screen as a panel.</summary>
public static class MainSceneContent
{
    public static void Build(Scene scene, GameSettings settings)
    {
        var managers = scene.Create("Managers");
        new SceneObject("Presets", managers.Transform).AddComponent<Presets>();
        new SceneObject("Assets Manager", managers.Transform).AddComponent<AssetsManager>();
        var menu = new SceneObject("Menu Manager", managers.Transform).AddComponent<ManuManager>();

        var canvas = Ui.Canvas(scene, "Canvas");
        menu.MainManuPanel = MainMenuContent.Build(canvas.Transform);
    }
}
