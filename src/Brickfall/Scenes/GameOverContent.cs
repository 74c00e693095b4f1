/*
 * Builds the panel shown after a lost level and hands its live pieces to the objects that drive
 * it. GameManager receives the three stat texts and the Continue object, while ManuManager
 * receives the panel itself. Button clicks go straight to methods of the game, menu and level
 * managers, so nothing here runs after Build except the small click handlers.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Replays;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The game-over panel: what the attempt reached, and retry, continue, or leave for the map or the main menu.</summary>
public static class GameOverContent
{
    public static SceneObject Build(Transform canvas, GameManager game, ManuManager menu, LevelManager levels)
    {
        var card = Ui.Dialog(canvas, "Game Over Panel", "Level failed", new Vector2(880f, 1300f), -40f, shadeAlpha: Ui.CoveringShade);
        // Dialog returns the card, but the object to show and hide is the card's parent, so
        // everything under that parent goes with it.
        var panel = card.Transform.Parent!.Object;
        // Despite its name, gameOverGemsText holds the stat labelled Level.
        game.gameOverGemsText = Ui.Stat(card.Transform, "Game Over Level Text", "Level", new Vector2(0f, 300f), 600f, 52f, ScreenColours.Title);
        game.gameOverScoreText = Ui.Stat(card.Transform, "Game Over Score Text", "Score", new Vector2(0f, 200f), 600f, 52f, ScreenColours.Body);
        game.gameOverCoinsText = Ui.Stat(card.Transform, "Game Over Coins Text", "Coins", new Vector2(0f, 100f), 600f, 52f, ScreenColours.Coin);
        Ui.Text(card.Transform, "Note", "Coins of a lost level are not kept.", new Vector2(0f, 10f), new Vector2(760f, 60f), 36f, ScreenColours.Muted);

        var size = new Vector2(600f, 130f);
        var retry = Ui.Button(card.Transform, "Retry Button", "Retry", new Vector2(0f, -120f), size, ScreenColours.Accept,
            () => panel.SetActive(false), fontSize: 58f);
        // Retry carries two actions: the one passed above closes the panel, and this listener
        // brings the level back.
        retry.OnClick.AddListener(levels.ShowLevelAfterLost);
        retry.FocusFirst = true;
        var resume = Ui.Button(card.Transform, "Continue Button", "Continue", new Vector2(0f, -280f), size, ScreenColours.Secondary,
            game.HowtoContinueGame);
        game.ContinueButton = resume.Object;
        // Two 290-wide buttons centred at -155 and 155 leave a 20-unit gap and together span the
        // 600 of the buttons above.
        var half = new Vector2(290f, 130f);
        Ui.Button(card.Transform, "Map Button", "Map", new Vector2(-155f, -440f), half, ScreenColours.Primary,
            menu.ActivateLevelSelectionAfterGameover);
        Ui.Button(card.Transform, "Game Over Main Menu Button", "Main menu", new Vector2(155f, -440f), half, ScreenColours.Primary,
            menu.ActivateMainMenuPanelFromGameplay, fontSize: 46f);
        // With no ReplayChooser instance the click does nothing.
        Ui.Button(card.Transform, "Watch Replay Button", "Watch replay", new Vector2(0f, -565f), new Vector2(600f, 90f), ScreenColours.Quiet,
            () => ReplayChooser.Instance?.WatchLast(), fontSize: 44f);

        menu.gameOverPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
