using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The pause panel ("pause panel"): resume, settings, and back to the main menu.</summary>
public static class PauseContent
{
    public static SceneObject Build(Transform canvas, GameManager game, ManuManager menu)
    {
        var card = Ui.Dialog(canvas, "pause panel", "Paused", new Vector2(820f, 900f));
        var size = new Vector2(600f, 140f);
        var resume = Ui.Button(card.Transform, "Resume Button", "Resume", new Vector2(0f, 110f), size, ScreenColours.Accept, menu.PlaynPause, fontSize: 60f);
        resume.FocusFirst = true;
        // Settings during play: the page returns to this panel, and the play screen's bar steps aside meanwhile.
        var settings = Ui.Button(card.Transform, "Settings Button", "Settings", new Vector2(0f, -70f), size, ScreenColours.Secondary,
            () => menu.ActivateSettingsPanel("pause panel"));
        settings.OnClick.AddListener(menu.GameplaySettingButton);
        settings.OnClick.AddListener(menu.ActivateGamePlaySettingsPanel);
        var home = Ui.Button(card.Transform, "Main Menu Button", "Main menu", new Vector2(0f, -250f), size, ScreenColours.Primary,
            game.SetTimeScale1);
        home.OnClick.AddListener(menu.ActivateMainMenuPanelFromGameplay);
        var panel = card.Transform.Parent!.Object;
        menu.PausePanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
