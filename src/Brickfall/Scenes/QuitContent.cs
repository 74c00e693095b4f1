using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The quit question the back key opens, over play and menus alike.</summary>
public static class QuitContent
{
    public static SceneObject Build(Transform canvas, GameManager game)
    {
        var card = Ui.Dialog(canvas, "Quit Panel", "Quit the game?", new Vector2(860f, 560f));
        var panel = card.Transform.Parent!.Object;
        Ui.Text(card.Transform, "Question", "Your progress is saved.", new Vector2(0f, 30f), new Vector2(760f, 80f), 46f, Palette.Body);
        Ui.Button(card.Transform, "Yes Button", "Yes", new Vector2(-190f, -150f), new Vector2(320f, 130f), Palette.Danger,
            game.QuitApplication, fontSize: 60f);
        var no = Ui.Button(card.Transform, "No Button", "No", new Vector2(190f, -150f), new Vector2(320f, 130f), Palette.Accept,
            () => panel.SetActive(false), fontSize: 60f);
        no.OnClick.AddListener(game.SetTimeScale1);
        game.GameQuitPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
