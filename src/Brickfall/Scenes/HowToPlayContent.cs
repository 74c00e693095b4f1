/*
 * Builds the help panel as one block of fixed text with a single closing button, registers it with
 * ManuManager and leaves it hidden until something activates it.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The how-to-play panel: the one gesture of the game, its keys and pad buttons, and what the screens mean,
/// in a few lines.</summary>
public static class HowToPlayContent
{
    /// <summary>
    /// This is plain text, not derived from the input bindings or star thresholds, so a change to
    /// either must be repeated here by hand.
    /// </summary>
    const string Rules =
        "Hold the mouse button and drag: the paddle follows and the dotted line shows where the ball will go.\n\n" +
        "Let go to launch. Where the ball lands on the paddle bends its bounce.\n\n" +
        "Break every brick to win. Bricks fill the star bar: half a bar is two stars, nearly full is three.\n\n" +
        "Catch falling pickups with the paddle. A lost last ball costs a heart, and a worn paddle breaks.\n\n" +
        "Keys: Left and Right (or A and D) move, Space (or Up, W) launches, P pauses, Esc is back. In menus the arrows " +
        "or Tab move between buttons and Enter presses.\n\n" +
        "Gamepad: stick or d-pad moves, A launches and presses, B is back, Start pauses.";

    public static SceneObject Build(Transform canvas, ManuManager menu)
    {
        var card = Ui.Dialog(canvas, "How To Play Panel", "How to play", new Vector2(900f, 1460f));
        // The card's parent is the panel that gets toggled, not the card itself.
        var panel = card.Transform.Parent!.Object;
        Ui.Text(card.Transform, "Rules", Rules, new Vector2(0f, 50f), new Vector2(780f, 1000f), 42f, ScreenColours.Body, TextAnchor.UpperLeft);
        Ui.Button(card.Transform, "Close Button", "Got it", new Vector2(0f, -610f), new Vector2(480f, 130f), ScreenColours.Accept, () =>
        {
            // Closing also activates the main menu, so the player lands there wherever the panel
            // was opened from.
            menu.DeActivateHTPPanel();
            menu.ActivateMainMenuPanel();
        }, fontSize: 58f);
        menu.HTPPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
