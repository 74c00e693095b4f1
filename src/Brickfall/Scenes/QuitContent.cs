using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The quit question the back key opens. It has a canvas of its own above every screen (only an ad
/// covers it), so it can open over any panel and always takes the pointer first. Over play it also offers the way
/// back to the main menu, as the pause and game-over panels do.</summary>
public static class QuitContent
{
    public const int SortOrder = 900;

    public static SceneObject Build(Scene scene, GameManager game, ManuManager menu)
    {
        var canvas = Ui.Canvas(scene, "Quit Canvas", SortOrder);
        var card = Ui.Dialog(canvas.Transform, "Quit Panel", "Quit the game?", new Vector2(860f, 560f));
        var panel = card.Transform.Parent!.Object;
        Ui.Text(card.Transform, "Question", "Your progress is saved.", new Vector2(0f, 30f), new Vector2(760f, 80f), 46f, ScreenColours.Body);
        Ui.Button(card.Transform, "Yes Button", "Yes", new Vector2(-190f, -150f), new Vector2(320f, 130f), ScreenColours.Danger,
            game.QuitApplication, fontSize: 60f);
        Ui.Button(card.Transform, "No Button", "No", new Vector2(190f, -150f), new Vector2(320f, 130f), ScreenColours.Accept,
            game.CloseQuitPanel, fontSize: 60f);
        // Under the card rather than on it, so the question looks the same in the menus, where it has no such way out.
        var home = Ui.Button(panel.Transform, "Quit Main Menu Button", "Main menu", new Vector2(0f, -370f), new Vector2(600f, 120f),
            ScreenColours.Primary, game.CloseQuitPanel, fontSize: 54f);
        home.OnClick.AddListener(game.SetTimeScale1);
        home.OnClick.AddListener(menu.ActivateMainMenuPanelFromGameplay);
        game.QuitMainMenuButton = home.Object;
        game.GameQuitPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
