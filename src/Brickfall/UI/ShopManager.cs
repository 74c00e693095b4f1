/*
 * Turns shop presses into changes of the stored balances and ownership, then redraws the labels,
 * popups and tabs they touch. Purchases check the coins first, while coin packs and offers add at
 * once; both pass signed changes to the wallet and reread it for display. Skins are numbered 0 to
 * 2 in prices and buttons, but the wallet counts them 1 to 3 when one is bought. CheckStatus
 * copies ownership and the equipped skin into fields that ShowPaddleInSkinPanel draws from, so it
 * has to run before the skins page shows current data. Purchase methods return without effect
 * while no wallet exists.
 */
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Play;
using Brickfall.State;

namespace Brickfall.UI;

/// <summary>
/// The shop: paddle skins bought and equipped with coins, gems bought with coins, and the grants of coin packs,
/// offers and the ad-free item. There is no store behind the packs: pressing one grants it. Balances and ownership
/// live in <see cref="Presets"/>; the shop only keeps its last read of them.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>
    /// Coins for one gem; BuyDiamonds multiplies by it, so 5 gems cost 500 coins.
    /// </summary>
    public const int GemPrice = 100;
    /// <summary>
    /// Coin price by skin number, counted from 0. A price of 0 skips the coin deduction in
    /// BuyPaddle.
    /// </summary>
    public static readonly int[] SkinPrices = [0, 1500, 3000];
    static readonly Color DimmedTab = new(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f);

    public static bool created;
    static ShopManager? instance;

    public SceneObject? gemsPanel;
    public SceneObject? offersPanel;
    public SceneObject? skinsPanel;
    public UiText? coinText;
    public UiText? gemsText;
    public UiButton? gemsPanelButton;
    public UiButton? offersPanelButton;
    public UiButton? skinsPanelButton;
    public UiText?[] ButtonText = [];
    public SceneObject?[] BuyButtons = [];
    public SceneObject?[] Select = [];
    /// <summary>
    /// Nonzero marks an owned skin. The array's length also decides how many rows
    /// ShowPaddleInSkinPanel draws, and CheckStatus fills no more than it holds.
    /// </summary>
    public int[] ButtonStatus = [];
    public int CurrentEquipPaddle;
    public UiText? PopUpText;
    public UiText? PopUpTextGems;
    public UiText? PopUpTextGems1;
    public SceneObject? PopUp;
    public SceneObject? PopUpForGems;
    public SceneObject? PopUpForPaddle;
    public UiImage? PaddleBuyImage;
    public SceneObject[] ShopParticleArray = [];
    public SceneObject? AdBlockPanel;
    public SceneObject? AdblockButton;
    public SceneObject? OutOfCoinsPopUp;

    public static ShopManager? Instance => instance;

    static Presets? Wallet => Presets.Instance;

    protected override void OnCreated()
    {
        instance = this;
        created = true;
    }

    /// <summary>
    /// Clears the shared reference only if it still points here, so a shop created later keeps its
    /// own.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void CheckStatus()
    {
        if (Wallet is not { } presets) return;
        AdblockButton?.SetActive(presets.GetAdBlockerStatus() == 0);
        int[] owned = [presets.Purchase1, presets.Purchase2, presets.Purchase3];
        // Stops at the shorter of the two arrays, so a scene with fewer skin rows set up stays
        // within range.
        for (var i = 0; i < owned.Length && i < ButtonStatus.Length; i++) ButtonStatus[i] = owned[i];
        CurrentEquipPaddle = presets.Equip;
        ShowPaddleInSkinPanel();
    }

    public void ShowPaddleInSkinPanel()
    {
        for (var i = 0; i < ButtonStatus.Length; i++)
        {
            var owned = ButtonStatus[i] != 0;
            Label(i, owned ? "SELECT" : "BUY");
            At(BuyButtons, i)?.SetActive(!owned);
            At(Select, i)?.SetActive(owned);
            // Comes after the row's own label, so the equipped skin ends as "EQUIPED": with skin 1
            // equipped, pass 1 writes "SELECT" and then replaces it. An equipped number outside
            // the labels changes nothing.
            Label(CurrentEquipPaddle, "EQUIPED");
        }
    }

    /// <summary>
    /// One press does one of three things: equips an owned skin, opens the out-of-coins popup when
    /// the balance is short, or pays and records ownership. A newly bought skin is labelled
    /// "SELECT", so equipping it takes another press. A number outside 0 to 2 skips all three but
    /// still runs the closing refresh.
    /// </summary>
    public void BuyPaddle(int BuyNo)
    {
        if (Wallet is not { } presets) return;
        SoundManager.Instance?.PanelSound();
        if (BuyNo is >= 0 and <= 2)
        {
            if (Owned(presets, BuyNo))
            {
                Label(BuyNo, "EQUIPED");
                presets.SetLastEquipPaddle(BuyNo);
            }
            else if (presets.Coins < SkinPrices[BuyNo])
            {
                OutOfCoinsPopUp?.SetActive(true);
                World.Current.Log.Line("Out of Coins");
            }
            else
            {
                if (SkinPrices[BuyNo] > 0)
                {
                    presets.SetCoins(-SkinPrices[BuyNo]);
                    if (coinText is not null) coinText.Text = presets.Coins.ToString();
                }
                PopUpForPaddle?.SetActive(true);
                if (PaddleBuyImage is not null) PaddleBuyImage.Sprite = SkinPicture(BuyNo);
                // The wallet numbers skins from 1, so skin 2 is recorded as 3.
                presets.SetPaddlePurchase(BuyNo + 1);
                Label(BuyNo, "SELECT");
            }
        }
        // Skin 0 is recorded as bought after each press, whichever skin was pressed.
        presets.SetPaddlePurchase(1);
        presets.GetPaddlePurchase();
        PaddlesStatusUpdate(presets.Equip);
    }

    /// <summary>
    /// Redraws the two rows other than the equipped one, whose label is left as it stands.
    /// Ownership is read from the wallet here, not from ButtonStatus, so a purchase made a moment
    /// ago counts.
    /// </summary>
    public void PaddlesStatusUpdate(int choose)
    {
        if (Wallet is not { } presets || choose is < 0 or > 2) return;
        for (var i = 0; i <= 2; i++)
        {
            if (i == choose) continue;
            var buy = At(BuyButtons, i);
            if (Owned(presets, i))
            {
                Label(i, "SELECT");
                if (buy?.GetComponent<UiButton>() is { } button) button.Interactable = false;
                if (buy?.GetComponent<UiImage>() is { } image) image.Enabled = false;
                At(Select, i)?.SetActive(true);
            }
            else
            {
                Label(i, "BUY");
                buy?.SetActive(true);
                At(Select, i)?.SetActive(false);
            }
        }
    }

    public void ShowCoinsAndDiamonds()
    {
        if (Wallet is not { } presets) return;
        if (coinText is not null) coinText.Text = presets.Coins.ToString();
        if (gemsText is not null) gemsText.Text = presets.Diamonds.ToString();
    }

    public void BuyCoins(int value)
    {
        if (Wallet is not { } presets) return;
        // SetCoins takes a change, not a new balance: grants pass a positive number and purchases
        // a negative one.
        presets.SetCoins(value);
        PopUp?.SetActive(true);
        SoundManager.Instance?.PanelSound();
        HideParticles();
        // BuyOffer writes its gem line in this same popup, so a plain coin pack blanks it.
        if (PopUpTextGems is not null) PopUpTextGems.Text = "";
        if (PopUpText is not null) PopUpText.Text = "You Got " + value + " coins.";
        ShowCoinsAndDiamonds();
    }

    public void BuyDiamonds(int value)
    {
        if (Wallet is not { } presets) return;
        var price = value * GemPrice;
        // A balance equal to the price is enough. The check precedes both wallet changes, so a
        // refused purchase leaves coins and gems untouched.
        if (presets.Coins < price)
        {
            World.Current.Log.Line("Out of coins");
            OutOfCoinsPopUp?.SetActive(true);
            return;
        }
        presets.SetCoins(-price);
        if (coinText is not null) coinText.Text = presets.Coins.ToString();
        PopUpForGems?.SetActive(true);
        SoundManager.Instance?.PanelSound();
        presets.SetDiamonds(value);
        if (PopUpTextGems1 is not null) PopUpTextGems1.Text = "You Got " + value + " Gems!";
        ShowCoinsAndDiamonds();
    }

    public void BuyOffer(int value)
    {
        if (Wallet is not { } presets) return;
        PopUp?.SetActive(true);
        SoundManager.Instance?.PanelSound();
        HideParticles();
        presets.SetCoins(value);
        // The coin amount identifies the offer: 5000 coins bring 25 gems and 10000 bring 50, while
        // other amounts bring coins alone.
        var gems = value switch { 5000 => 25, 10000 => 50, _ => 0 };
        if (gems > 0)
        {
            presets.SetDiamonds(gems);
            if (PopUpTextGems is not null) PopUpTextGems.Text = "& " + gems + " Gems";
        }
        if (PopUpText is not null) PopUpText.Text = "You Got " + value + " coins.";
        ShowCoinsAndDiamonds();
    }

    public void onAdBlocButtonClick()
    {
        if (Wallet is not { } presets) return;
        SoundManager.Instance?.PanelSound();
        // Storing 1 makes the next CheckStatus hide the ad-free button, which shows only while the
        // status is 0.
        presets.SetAdBlockerStatus(1);
        presets.GetAdBlockerStatus();
        HideParticles();
        AdBlockPanel?.SetActive(true);
    }

    public void CrossPanel() => PopUp?.SetActive(false);

    public void ShowParticle()
    {
        // Works on the array HideParticles last filled, or on the one assigned at set-up if that
        // has not run yet.
        foreach (var particle in ShopParticleArray) particle.SetActive(true);
    }

    public void onGemsButtonClick() => OpenTab(gemsPanelButton, gemsPanel);
    public void onOffersButtonClick() => OpenTab(offersPanelButton, offersPanel);

    public void onSkinsButtonClick()
    {
        // Ownership and the equipped skin are reread before the page appears, so its rows match
        // the wallet.
        CheckStatus();
        OpenTab(skinsPanelButton, skinsPanel);
    }

    public void disableAllPanelsButtonsAndPanels()
    {
        foreach (var tab in Tabs) Tint(tab, DimmedTab);
        gemsPanel?.SetActive(false);
        offersPanel?.SetActive(false);
        skinsPanel?.SetActive(false);
    }

    UiButton?[] Tabs => [gemsPanelButton, offersPanelButton, skinsPanelButton];

    void OpenTab(UiButton? tab, SceneObject? page)
    {
        // Dims and closes all three tabs first, so the tint and page set afterwards leave just one
        // open.
        disableAllPanelsButtonsAndPanels();
        Tint(tab, Color.White);
        foreach (var other in Tabs)
            if (other is not null) other.Transform.LocalScale = other == tab ? new Vector3(1.1f) : Vector3.One;
        page?.SetActive(true);
    }

    static void Tint(UiButton? tab, Color color)
    {
        if (tab?.GetComponent<UiImage>() is { } image) image.Color = color;
    }

    void HideParticles()
    {
        ShopParticleArray = World.Current.Scene.FindAllWithTag(Tags.ShopParticle);
        foreach (var particle in ShopParticleArray) particle.SetActive(false);
    }

    void Label(int index, string text)
    {
        if (At(ButtonText, index) is { } label) label.Text = text;
    }

    /// <summary>
    /// Gives null for an index outside the array, which lets callers skip rows the scene leaves
    /// out.
    /// </summary>
    static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;

    static bool Owned(Presets presets, int skin) => skin switch
    {
        0 => presets.Purchase1 == 1,
        1 => presets.Purchase2 == 1,
        _ => presets.Purchase3 == 1,
    };

    /// <summary>
    /// Takes the first picture of the skin's list, or null when there is no paddle manager or the
    /// list is empty.
    /// </summary>
    static Sprite? SkinPicture(int skin)
    {
        var paddles = PaddleManager.Instance;
        var sprites = skin switch { 0 => paddles?.P1, 1 => paddles?.P2, _ => paddles?.P3 };
        return sprites is { Count: > 0 } ? sprites[0] : null;
    }
}
