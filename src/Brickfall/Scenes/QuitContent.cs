using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The quit question the back key opens. It has a canvas of its own above every screen (only an ad
/// covers it), so it can open over any panel and always takes the pointer first.</summary>
public static class QuitContent
{
    public const int SortOrder = 900;

    public static SceneObject Build(Scene scene, GameManager game)
    {
        var canvas = Ui.Canvas(scene, "Quit Canvas", SortOrder);
        var card = Ui.Dialog(canvas.Transform, "Quit Panel", "Quit the game?", new Vector2(860f, 560f));
        var panel = card.Transform.Parent!.Object;
        Ui.Text(card.Transform, "Question", "Your progress is saved.", new Vector2(0f, 30f), new Vector2(760f, 80f), 46f, ScreenColours.Body);
        Ui.Button(card.Transform, "Yes Button", "Yes", new Vector2(-190f, -150f), new Vector2(320f, 130f), ScreenColours.Danger,
            game.QuitApplication, fontSize: 60f);
        Ui.Button(card.Transform, "No Button", "No", new Vector2(190f, -150f), new Vector2(320f, 130f), ScreenColours.Accept,
            game.CloseQuitPanel, fontSize: 60f);
        game.GameQuitPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
