using System.Numerics;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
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
        menu.ShopButtonOnOutOfcoins = ShopButton(outOfCoins, menu);

        var full = Popup(canvas, "Max Booster Popup", "Stock full", "You already hold the most of this booster.\nUse some first.",
            "Max Booster Close Button", () => boosters.MaxPanelPopup?.SetActive(false));
        boosters.MaxPanelPopup = full;
        return [outOfCoins, full];
    }

    /// <summary>Left of the OK control in a row that keeps OK in the middle while the shop control is hidden; the shop
    /// returns to the booster panel.</summary>
    static SceneObject ShopButton(SceneObject popup, ManuManager menu)
    {
        var card = popup.Transform.GetChild(0);
        var ok = card.Find("Out Of Coins Close Button")!;
        var row = Ui.Group(card, "Out Of Coins Controls");
        Ui.Place(row, new Vector2(0f, ok.Object.GetComponent<UiRect>()!.AnchoredPosition.Y), new Vector2(740f, 130f));
        row.AddComponent<CentredRow>();
        var shop = Ui.Button(row.Transform, "Out Of Coins Shop Button", "Shop", Vector2.Zero, new Vector2(340f, 130f),
            ScreenColours.Primary, () =>
            {
                menu.closeOutOfCoinsPopup();
                menu.loadShopMenu(ManuManager.BoosterPanelTarget);
            }, fontSize: 56f);
        ok.SetParent(row.Transform, keepWorld: false);
        var okRect = ok.Object.GetComponent<UiRect>()!;
        okRect.AnchoredPosition = Vector2.Zero;
        okRect.SizeDelta = new Vector2(340f, okRect.SizeDelta.Y);
        return shop.Object;
    }

    static SceneObject Popup(Transform canvas, string name, string title, string message, string closeName, Action close)
    {
        var card = Ui.Dialog(canvas, name, title, new Vector2(860f, 640f));
        Ui.Text(card.Transform, "Message", message, new Vector2(0f, 0f), new Vector2(780f, 200f), 44f, ScreenColours.Body);
        Ui.Button(card.Transform, closeName, "OK", new Vector2(0f, -210f), new Vector2(420f, 130f), ScreenColours.Accept, close, fontSize: 56f);
        var panel = card.Transform.Parent!.Object;
        panel.SetActive(false);
        return panel;
    }
}
