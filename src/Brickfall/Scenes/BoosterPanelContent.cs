/*
 * Builds one dialog for two situations and hands its live widgets to ManuManager and
 * BoostersManager, which reach them through their fields afterwards. Build fills the card with the
 * coin balance, a row per booster through Row, Play and Resume on the same spot, and the close
 * control. Which of those two buttons is active tells the situation: Close reads it to choose
 * between resuming the attempt and going back to level selection. The panel is returned switched
 * off, so a caller has to activate it.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The booster panel shown before a level (play control) and from an empty booster during play (resume
/// control): the balance, one row per booster with its stock and a buy control, and a close control.</summary>
public static class BoosterPanelContent
{
    /// <summary>
    /// Rows step down by this much and each strip is 20 shorter, which leaves the gap between them.
    /// With five rows the centres are 330, 160, -10, -180 and -350; the last strip ends at -425,
    /// clear of the Play button whose top is at -545. A sixth row at -520 would run into it.
    /// </summary>
    const float RowHeight = 170f;
    const float FirstRowY = 330f;

    /// <summary>
    /// Bind stores the stock text in the matching BoostersManager field. It is a callback because
    /// the text does not exist until Row creates it, after this record has been made.
    /// </summary>
    sealed record BoosterRow(string Name, string Title, Sprite Icon, int Price, Action Buy, Action<UiText> Bind);

    public static SceneObject Build(Transform canvas, ManuManager menu, BoostersManager boosters)
    {
        var card = Ui.Dialog(canvas, "Booster Panel", "Boosters", new Vector2(960f, 1560f));
        // The dialog helper returns the inner card. Its parent is the whole panel, and that is the
        // object to switch on and off.
        var panel = card.Transform.Parent!.Object;
        menu.BoosterPanel = panel;

        var balance = Ui.Image(card.Transform, "Balance", new Vector2(0f, 520f), new Vector2(360f, 90f), ScreenColours.BarBack.WithAlpha(0.7f));
        balance.RaycastTarget = false;
        Icon(balance.Transform, "Coin Icon", new Vector2(-120f, 0f), 64f, HudArt.Coin);
        boosters.coins = Ui.Text(balance.Transform, "Coins Text", "0", new Vector2(40f, 0f), new Vector2(240f, 80f), 56f, ScreenColours.Coin,
            TextAnchor.MiddleLeft);

        var pickups = GameArt.Shared.Pickups;
        // The order here is the order on screen. Each entry must pair the price, buy handler and
        // count field of the same booster, since nothing checks that they belong together.
        BoosterRow[] rows =
        [
            new("Magnet", "Magnet", pickups[Tags.Wmagnet], BoostersManager.MagnetPrice, boosters.onGetMagnetBoosterClick,
                t => boosters.magnetBoosterCount = t),
            new("Fire Ball", "Fireball", pickups[Tags.WFireBall], BoostersManager.FireBallPrice, boosters.onGetFireBallBoosterClick,
                t => boosters.fireBallBoosterCount = t),
            new("Acid Ball", "Acid ball", pickups[Tags.Wacid], BoostersManager.AcidBallPrice, boosters.onGetAcidBallBoosterClick,
                t => boosters.acidBallBoosterCount = t),
            new("Guard", "Shield", pickups[Tags.Wbarhealth], BoostersManager.GuardPrice, boosters.onGetGuardBoosterClick,
                t => boosters.guardBoosterCount = t),
            new("Coin", "Coin booster", HudArt.Coin, BoostersManager.CoinBoosterPrice, boosters.onGetCoinBoosterClick,
                t => boosters.coinBoosterCount = t),
        ];
        for (var i = 0; i < rows.Length; i++) Row(card.Transform, rows[i], FirstRowY - RowHeight * i);

        var play = Ui.Button(card.Transform, "Booster Play Button", "Play", new Vector2(0f, -620f), new Vector2(560f, 150f),
            ScreenColours.Primary, () => Play(boosters), fontSize: 64f);
        menu.PlayFromBooster = play.Object;
        play.FocusFirst = true;
        // Resume covers exactly the same place as Play, so just one of them should be active at a
        // time. It starts switched off, which makes the state before a level the default; both ask
        // for first focus because either may be the one shown.
        var resume = Ui.Button(card.Transform, "Booster Resume Button", "Resume", new Vector2(0f, -620f), new Vector2(560f, 150f),
            ScreenColours.Accept, () => Resume(menu, boosters), fontSize: 64f);
        menu.ResumeFromBooster = resume.Object;
        resume.FocusFirst = true;
        resume.Object.SetActive(false);

        Ui.Button(card.Transform, "Booster Close Button", "", new Vector2(420f, 720f), new Vector2(100f, 100f), Color.White,
            () => Close(menu, boosters), GameArt.Shared.Close);

        panel.SetActive(false);
        return panel;
    }

    static void Row(Transform card, BoosterRow row, float y)
    {
        var strip = Ui.Image(card, row.Name + " Row", new Vector2(0f, y), new Vector2(860f, RowHeight - 20f),
            ScreenColours.PanelFill.WithAlpha(0.85f));
        strip.RaycastTarget = false;
        Icon(strip.Transform, "Icon", new Vector2(-350f, 0f), 110f, row.Icon);
        Ui.Text(strip.Transform, "Name", row.Title, new Vector2(-130f, 0f), new Vector2(300f, 80f), 46f, ScreenColours.Body, TextAnchor.MiddleLeft);
        // The count sits on a badge of its own, which pops when a purchase lands.
        var badge = Ui.Image(strip.Transform, "Stock Badge", new Vector2(80f, 0f), new Vector2(100f, 80f), ScreenColours.BarBack);
        badge.RaycastTarget = false;
        // The text starts at "0" and is handed over at once, so BoostersManager has a target for
        // the real stock before the panel is first shown.
        row.Bind(Ui.Text(badge.Transform, "Stock Text", "0", Vector2.Zero, new Vector2(100f, 80f), 48f, ScreenColours.Title));

        var buy = Ui.Button(strip.Transform, "Buy " + row.Name + " Button", "", new Vector2(290f, 0f), new Vector2(240f, 110f),
            ScreenColours.Accept, row.Buy);
        // Icon turns off pointer hits on the picture, so a press on the coin still reaches the buy
        // button under it.
        Icon(buy.Transform, "Coin Icon", new Vector2(-70f, 0f), 56f, HudArt.Coin);
        Ui.Text(buy.Transform, "Price", row.Price.ToString(), new Vector2(30f, 0f), new Vector2(140f, 90f), 50f, ScreenColours.ButtonText);
    }

    /// <summary>
    /// Refreshes the in-game boosters before the level is shown. Without a LevelManager instance
    /// the last step is skipped silently.
    /// </summary>
    static void Play(BoostersManager boosters)
    {
        boosters.InGameBoostersShow();
        boosters.CheckAgainAfterBuy();
        LevelManager.Instance?.ShowLevel();
    }

    /// <summary>Back to the frozen attempt, with the in-game buttons showing what the panel bought.</summary>
    static void Resume(ManuManager menu, BoostersManager boosters)
    {
        menu.DeActivateBoosterPanel();
        boosters.CheckAgainAfterBuy();
        // Time restarts last, once the panel is closed and the booster buttons are up to date. The
        // scale is set to 1 outright, not to whatever it was before the freeze.
        World.Current.Clock.Scale = 1f;
    }

    /// <summary>During play the close control resumes; before a level it gives up the choice and returns to the map.</summary>
    static void Close(ManuManager menu, BoostersManager boosters)
    {
        // A missing Resume button counts the same as an inactive one and leads to the map.
        // ActiveSelf is the button's own switch, so it must be set correctly whenever the panel is
        // opened.
        if (menu.ResumeFromBooster is { ActiveSelf: true })
        {
            Resume(menu, boosters);
            return;
        }
        menu.DeActivateBoosterPanel();
        menu.GamePlayPanel?.SetActive(false);
        menu.ActivateLevelSelectionPanel();
    }

    static void Icon(Transform parent, string name, Vector2 position, float size, Sprite sprite)
    {
        var image = Ui.Image(parent, name, position, new Vector2(size, size), Color.White, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
    }
}
