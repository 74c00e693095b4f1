/*
 * Lays out the shop and connects its controls to a ShopManager, which does the buying. Build
 * creates the manager first, because the later steps both bind buttons to its methods and store
 * the widgets they make in its fields. A top bar and three tabs stay on the panel, above offers,
 * gems and skins pages that start hidden, as do the five popups. Row makes the cards of the offers
 * and gems pages, while SkinsPage builds its own cards and fills arrays indexed by skin. The menu
 * receives the panel and the watch-ad button.
 */
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The shop panel with its offers, gems and skins tabs and its popups, wired to a <see cref="ShopManager"/>.
/// Packs and offers cost no money here: there is no store, so pressing one grants it.</summary>
public static class ShopContent
{
    public const string PanelName = "Shop UI Panel";
    /// <summary>
    /// Each number makes one row on the offers page and serves as both its label and the amount
    /// passed to BuyCoins, so adding one also pushes the watch-ad row down by 200.
    /// </summary>
    public static readonly int[] CoinPacks = [500, 1500, 4000];
    /// <summary>
    /// Each number becomes a row on the gems page, priced at the number times ShopManager.GemPrice.
    /// </summary>
    public static readonly int[] GemPacks = [1, 3, 10, 25];
    /// <summary>
    /// Indexed by skin in step with ShopManager.SkinPrices and the pictures in SkinsPage. A further
    /// price without a name and a picture here would make the build fail with an index out of
    /// range.
    /// </summary>
    static readonly string[] SkinNames = ["Classic", "Blaze", "Royal"];
    static readonly Vector2 RowSize = new(940f, 180f);
    static GameArt SharedArt => GameArt.Shared;

    public static SceneObject Build(Scene scene, Transform canvas, ManuManager menu)
    {
        var shop = scene.Create("Shop Manager").AddComponent<ShopManager>();
        var panel = Ui.Panel(canvas, PanelName, ScreenColours.Backdrop);
        BuildTopBar(panel.Transform, menu, shop);
        BuildTabs(panel.Transform, shop);
        shop.offersPanel = OffersPage(Page(panel.Transform, "Offers Page"), menu, shop);
        shop.gemsPanel = GemsPage(Page(panel.Transform, "Gems Page"), shop);
        shop.skinsPanel = SkinsPage(Page(panel.Transform, "Skins Page"), shop);
        BuildPopups(panel.Transform, shop);
        // The panel itself is returned still shown, unlike its pages and popups, so hiding it is
        // left to the caller.
        menu.ShopMenuPanel = panel;
        return panel;
    }

    /// <summary>The level map's shop control, between the map's title and its settings control.</summary>
    public static void MapEntry(Transform bar, ManuManager menu)
    {
        var button = Ui.Button(bar, "Map Shop Button", "Shop", Vector2.Zero, new Vector2(150f, 110f), ScreenColours.Primary,
            () => menu.loadShopMenu("Levels UI Panel"), fontSize: 44f);
        // The zero position passed to the button is only a placeholder; this call sets the real
        // one, measured from the top of the bar. The top bar, balances and tabs are placed the
        // same way.
        Ui.PlaceFromTop(button.Object, 195f, 80f, new Vector2(150f, 110f));
    }

    static void BuildTopBar(Transform panel, ManuManager menu, ShopManager shop)
    {
        var back = Ui.Button(panel, "Shop Back Button", "Back", Vector2.Zero, new Vector2(230f, 110f), ScreenColours.Secondary,
            menu.ShopBackButton, fontSize: 52f);
        Ui.PlaceFromTop(back.Object, -395f, 80f, new Vector2(230f, 110f));
        var title = Ui.Text(panel, "Shop Title", "Shop", Vector2.Zero, Vector2.Zero, 80f, ScreenColours.Title);
        Ui.PlaceFromTop(title.Object, 0f, 80f, new Vector2(420f, 110f));
        // The manager keeps these two texts so that it can write the balances; until it does, both
        // read "0".
        shop.coinText = Balance(panel, "Shop Coins", SharedArt.Coin, -300f);
        shop.gemsText = Balance(panel, "Shop Gems", SharedArt.Gem, 120f);
    }

    static UiText Balance(Transform panel, string name, Sprite icon, float x)
    {
        var image = Ui.Image(panel, name + " Icon", Vector2.Zero, Vector2.Zero, Color.White, icon);
        Ui.PlaceFromTop(image.Object, x, 200f, new Vector2(76f, 76f));
        var text = Ui.Text(panel, name + " Text", "0", Vector2.Zero, Vector2.Zero, 56f, ScreenColours.Body, TextAnchor.MiddleLeft);
        // The text box is 250 wide and the icon 76, so an offset of 170 starts the text 45 right
        // of the icon's centre, 7 past its edge.
        Ui.PlaceFromTop(text.Object, x + 170f, 200f, new Vector2(250f, 80f));
        return text;
    }

    static void BuildTabs(Transform panel, ShopManager shop)
    {
        shop.offersPanelButton = Tab(panel, "Offers Tab Button", "Offers", -330f, shop.onOffersButtonClick);
        shop.gemsPanelButton = Tab(panel, "Gems Tab Button", "Gems", 0f, shop.onGemsButtonClick);
        shop.skinsPanelButton = Tab(panel, "Skins Tab Button", "Skins", 330f, shop.onSkinsButtonClick);
    }

    static UiButton Tab(Transform panel, string name, string label, float x, Action open)
    {
        var tab = Ui.Button(panel, name, label, Vector2.Zero, new Vector2(290f, 110f), ScreenColours.Primary, open, fontSize: 56f);
        Ui.PlaceFromTop(tab.Object, x, 330f, new Vector2(290f, 110f));
        return tab;
    }

    /// <summary>A page fills the panel below the tabs.</summary>
    static Transform Page(Transform panel, string name)
    {
        var page = Ui.Group(panel, name);
        var rect = page.GetComponent<UiRect>()!;
        // With the rect stretched over its parent, this makes the page 420 shorter, and moving it
        // down by 210, half of that, keeps its bottom edge where it was. The whole cut comes off
        // the top, leaving room for the bar and tabs; change both numbers together.
        rect.SizeDelta = new Vector2(0f, -420f);
        rect.AnchoredPosition = new Vector2(0f, -210f);
        page.SetActive(false);
        return page.Transform;
    }

    static SceneObject OffersPage(Transform page, ManuManager menu, ShopManager shop)
    {
        var y = 640f;
        // StackedRows gets the same top as the first card, so the two must agree. The cards are
        // 180 tall and 200 apart: with three coin packs they sit at 640, 440, 240, 40, -160 and
        // -360, and the watch-ad card at -560.
        page.Object.AddComponent<StackedRows>().Top = y;
        var adFree = Row(page, "Ad Free", "No more ads", "Banner and breaks off for good", SharedArt.Play, y, "Get", shop.onAdBlocButtonClick);
        // Row returns the button, whose parent is the card, so despite its name AdblockButton
        // holds the whole row.
        shop.AdblockButton = adFree.Object.Transform.Parent!.Object;
        // Row names the icon by adding " Icon" to the row's name, so renaming the "Ad Free" row
        // means changing this lookup too.
        NoEntryBadge(shop.AdblockButton.Transform.Find("Ad Free Icon")!);
        y -= 200f;
        Row(page, "Offer 5000", "Big bundle", "5000 coins & 25 gems", SharedArt.Coin, y, "Get", () => shop.BuyOffer(5000), sparkle: true);
        y -= 200f;
        Row(page, "Offer 10000", "Huge bundle", "10000 coins & 50 gems", SharedArt.Coin, y, "Get", () => shop.BuyOffer(10000), sparkle: true);
        foreach (var coins in CoinPacks)
        {
            y -= 200f;
            var amount = coins;
            Row(page, "Coins " + coins, coins + " coins", "Coin pack", SharedArt.Coin, y, "Get", () => shop.BuyCoins(amount));
        }
        y -= 200f;
        // The menu gets the button alone here, not the card. AdsManager.Instance is looked up at
        // each press, so the row can be built before there is one, and a press without one does
        // nothing.
        menu.ShopWatchAdsButton = Row(page, "Watch Ad", AdsManager.CoinsReward + " coins", "Watch a video", SharedArt.Play, y, "Watch",
            () => AdsManager.Instance?.RewardType("Coins"));
        // Under the last card rather than a row of its own, so it moves up with the cards and never off the bottom.
        Ui.Text(menu.ShopWatchAdsButton.Transform.Parent!, "Free Packs Note", "No real money here: every pack is free, just press it.",
            new Vector2(0f, -125f), new Vector2(940f, 60f), 36f, ScreenColours.Muted);
        return page.Object;
    }

    /// <summary>A red cross over the video picture: the row sells the end of ads, it is not a sign of one bought.</summary>
    static void NoEntryBadge(Transform icon)
    {
        // The badge is centred 30 right of and 30 below the middle of a 100-wide icon, so its
        // 56-wide square hangs 8 past the lower right corner.
        var badge = Ui.Image(icon, "No Ads Badge", new Vector2(30f, -30f), new Vector2(56f, 56f), ScreenColours.Danger, SharedArt.Close);
        badge.RaycastTarget = false;
    }

    static SceneObject GemsPage(Transform page, ShopManager shop)
    {
        var y = 560f;
        // Rows are 230 apart, at 560, 330, 100 and -130 for the four packs. The price shown is
        // worked out here, so BuyDiamonds has to charge by the same rule for the label to hold.
        foreach (var gems in GemPacks)
        {
            var amount = gems;
            Row(page, "Gems " + gems, gems + (gems == 1 ? " gem" : " gems"), gems * ShopManager.GemPrice + " coins", SharedArt.Gem, y, "Buy",
                () => shop.BuyDiamonds(amount));
            y -= 230f;
        }
        return page.Object;
    }

    static SceneObject SkinsPage(Transform page, ShopManager shop)
    {
        var skins = ShopManager.SkinPrices.Length;
        // The arrays must exist before the loop fills them, one slot for each skin. ButtonStatus
        // is only sized here and starts at zero throughout.
        shop.ButtonText = new UiText?[skins];
        shop.BuyButtons = new SceneObject?[skins];
        shop.Select = new SceneObject?[skins];
        shop.ButtonStatus = new int[skins];
        IReadOnlyList<Sprite>[] pictures = [SharedArt.P1, SharedArt.P2, SharedArt.P3];
        for (var i = 0; i < skins; i++)
        {
            // A for loop shares one variable between its passes, so a lambda capturing i would see
            // its final value, the number of skins, which is no valid index. The copy gives each
            // button its own skin.
            var skin = i;
            var y = 500f - i * 330f;
            var card = Ui.Image(page, "Skin " + i + " Card", new Vector2(0f, y), new Vector2(940f, 290f), Color.White, Skins.Panel);
            Ui.Image(card.Transform, "Skin " + i + " Picture", new Vector2(-260f, 40f), new Vector2(340f, 90f), Color.White, pictures[i][0]);
            Ui.Text(card.Transform, "Skin " + i + " Name", SkinNames[i], new Vector2(-260f, -70f), new Vector2(380f, 70f), 52f, ScreenColours.Title);
            var button = Ui.Button(card.Transform, "Skin " + i + " Button", "BUY", new Vector2(250f, -50f), new Vector2(330f, 120f),
                ScreenColours.Accept, () => shop.BuyPaddle(skin), fontSize: 52f);
            // The manager keeps the button's label so that it can change the wording; "BUY" is
            // only the starting text. The lookup relies on Ui.Button naming that child "Label".
            shop.ButtonText[i] = button.Object.Transform.Find("Label")!.Object.GetComponent<UiText>();
            var price = Ui.Image(card.Transform, "Skin " + i + " Price", new Vector2(170f, 70f), new Vector2(64f, 64f), Color.White, SharedArt.Coin);
            var cost = ShopManager.SkinPrices[i];
            Ui.Text(price.Transform, "Amount", cost == 0 ? "Free" : cost.ToString(), new Vector2(130f, 0f), new Vector2(200f, 64f), 48f,
                ScreenColours.Coin, TextAnchor.MiddleLeft);
            // BuyButtons holds the price, not the button: the coin picture with the amount as its
            // child, so switching the coin off takes the amount with it.
            shop.BuyButtons[i] = price.Object;
            // The tick covers x 218 to 282 of the card, while the amount's box starts at 200 on
            // the same height, so the two would overlap if both were shown.
            shop.Select[i] = Ui.Image(card.Transform, "Skin " + i + " Owned", new Vector2(250f, 70f), new Vector2(64f, 64f), Color.White,
                SharedArt.Tick).Object;
        }
        return page.Object;
    }

    /// <summary>A card with an icon, a title, a line under it and a button on the right; the button is returned.</summary>
    static UiButton Row(Transform page, string name, string title, string line, Sprite icon, float y, string action, Action press,
        bool sparkle = false)
    {
        var card = Ui.Image(page, name + " Card", new Vector2(0f, y), RowSize, Color.White, Skins.Panel);
        var picture = Ui.Image(card.Transform, name + " Icon", new Vector2(-390f, 0f), new Vector2(100f, 100f), Color.White, icon);
        // Only the icon carries the tag, not the card, which marks the two bundle offers apart
        // from the other rows.
        if (sparkle) picture.Object.Tag = Tags.ShopParticle;
        Ui.Text(card.Transform, name + " Title", title, new Vector2(-60f, 30f), new Vector2(500f, 70f), 52f, ScreenColours.Title,
            TextAnchor.MiddleLeft);
        Ui.Text(card.Transform, name + " Line", line, new Vector2(-60f, -40f), new Vector2(500f, 60f), 38f, ScreenColours.Body,
            TextAnchor.MiddleLeft);
        return Ui.Button(card.Transform, name + " Button", action, new Vector2(330f, 0f), new Vector2(220f, 110f), ScreenColours.Accept, press,
            fontSize: 52f);
    }

    static void BuildPopups(Transform panel, ShopManager shop)
    {
        var reward = Ui.Dialog(panel, "Shop Reward Popup", "Done!", new Vector2(800f, 560f));
        // As with the other dialogs, the manager gets the card's parent, which is the whole popup.
        shop.PopUp = reward.Transform.Parent!.Object;
        // The two lines are 80 tall and centred at 40 and -40, so they meet at the card's middle
        // without overlapping and leave room for the OK button below.
        shop.PopUpText = Line(reward.Transform, "Reward Coins Text", 40f);
        shop.PopUpTextGems = Line(reward.Transform, "Reward Gems Text", -40f);
        Close(reward.Transform, "Shop Reward Close Button", () =>
        {
            shop.CrossPanel();
            shop.ShowParticle();
        });

        var gems = Ui.Dialog(panel, "Shop Gems Popup", "Gems!", new Vector2(800f, 520f));
        shop.PopUpForGems = gems.Transform.Parent!.Object;
        shop.PopUpTextGems1 = Line(gems.Transform, "Gems Popup Text", 20f);
        Close(gems.Transform, "Shop Gems Close Button", () => shop.PopUpForGems?.SetActive(false));

        var skin = Ui.Dialog(panel, "Shop Skin Popup", "New paddle!", new Vector2(800f, 560f));
        shop.PopUpForPaddle = skin.Transform.Parent!.Object;
        // The picture is made without a sprite, so the manager has to set the bought paddle on it
        // before showing the popup.
        shop.PaddleBuyImage = Ui.Image(skin.Transform, "Bought Paddle", new Vector2(0f, 20f), new Vector2(420f, 110f), Color.White);
        Close(skin.Transform, "Shop Skin Close Button", () =>
        {
            // The popup is hidden first, then CheckStatus runs on the page that is back in view.
            shop.PopUpForPaddle?.SetActive(false);
            shop.CheckStatus();
        });

        var adFree = Ui.Dialog(panel, "Ad Free Popup", "No more ads", new Vector2(800f, 520f));
        shop.AdBlockPanel = adFree.Transform.Parent!.Object;
        Ui.Text(adFree.Transform, "Ad Free Text", "Thank you! Banner and breaks are off.", new Vector2(0f, 20f), new Vector2(720f, 90f),
            44f, ScreenColours.Body);
        // The only popup whose close runs both ShowParticle and CheckStatus; the reward popup runs
        // just the first and the skin popup just the second.
        Close(adFree.Transform, "Ad Free Close Button", () =>
        {
            shop.AdBlockPanel?.SetActive(false);
            shop.ShowParticle();
            shop.CheckStatus();
        });

        var poor = Ui.Dialog(panel, "Shop Out Of Coins Popup", "Out of coins", new Vector2(800f, 520f));
        shop.OutOfCoinsPopUp = poor.Transform.Parent!.Object;
        Ui.Text(poor.Transform, "Out Of Coins Text", "Not enough coins for that.", new Vector2(0f, 20f), new Vector2(720f, 90f), 44f,
            ScreenColours.Body);
        Close(poor.Transform, "Shop Out Of Coins Close Button", () => shop.OutOfCoinsPopUp?.SetActive(false));

        // Hiding comes last, once the popups have all been built and stored, and a new popup has
        // to be added to this list or it would start open.
        foreach (var popup in new[] { shop.PopUp, shop.PopUpForGems, shop.PopUpForPaddle, shop.AdBlockPanel, shop.OutOfCoinsPopUp })
            popup.SetActive(false);
    }

    static UiText Line(Transform card, string name, float y) =>
        Ui.Text(card, name, "", new Vector2(0f, y), new Vector2(720f, 80f), 52f, ScreenColours.Body);

    static void Close(Transform card, string name, Action close) =>
        Ui.Button(card, name, "OK", new Vector2(0f, -170f), new Vector2(300f, 120f), ScreenColours.Primary, close);
}
