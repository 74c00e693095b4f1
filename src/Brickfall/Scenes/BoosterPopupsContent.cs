using System.Numerics;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The two refusals of a booster purchase: not enough coins, and a stock already full. Built after the
/// booster panel so they draw over it.</summary>
public static class BoosterPopupsContent
{
    public static SceneObject[] Build(Transform canvas, ManuManager menu, BoostersManager boosters)
    {
        var outOfCoins = Popup(canvas, "Out Of Coins Popup", "No coins", "You need more coins for this booster.\nWin levels to earn them.",
            "Out Of Coins Close Button", menu.closeOutOfCoinsPopup);
        menu.outOfCoinsPopup = outOfCoins;

        var full = Popup(canvas, "Max Booster Popup", "Stock full", "You already hold the most of this booster.\nUse some first.",
            "Max Booster Close Button", () => boosters.MaxPanelPopup?.SetActive(false));
        boosters.MaxPanelPopup = full;
        return [outOfCoins, full];
    }

    static SceneObject Popup(Transform canvas, string name, string title, string message, string closeName, Action close)
    {
        var card = Ui.Dialog(canvas, name, title, new Vector2(860f, 640f));
        Ui.Text(card.Transform, "Message", message, new Vector2(0f, 0f), new Vector2(780f, 200f), 44f, Palette.Body);
        Ui.Button(card.Transform, closeName, "OK", new Vector2(0f, -210f), new Vector2(420f, 130f), Palette.Accept, close, fontSize: 56f);
        var panel = card.Transform.Parent!.Object;
        panel.SetActive(false);
        return panel;
    }
}
