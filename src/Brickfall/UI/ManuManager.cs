using Brickfall.Ads;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.State;
using Brickfall.Wheel;

namespace Brickfall.UI;

/// <summary>
/// Shows and hides the main scene's panels: the menus, the map, the shop, the wheel, the profile and the popups. The way
/// into play and out of it, the settings, the life board and the outside links each have a part of their own.
/// </summary>
public sealed partial class ManuManager : Component
{
    public static bool created;
    static ManuManager? instance;

    public SceneObject? MainManuPanel;
    public SceneObject? SettingsPanel;
    public SceneObject? SettingsGameplayPanel;
    public SceneObject? HTPPanel;
    public SceneObject? LevelSelectionPanel;
    public SceneObject? GamePlayPanel;
    public SceneObject? PauseManuPanel;
    public SceneObject? BoosterPanel;
    public SceneObject? PlayFromBooster;
    public SceneObject? ResumeFromBooster;
    public SceneObject? ShopMenuPanel;
    public UiButton? ShopWatchAdsButton;
    public SceneObject? gameOverPanel;
    public SceneObject? outOfCoinsPopup;
    public SceneObject? LuckyWheelPanel;
    public SceneObject? LevelCompletedPanel;
    public SceneObject? ProfilePanel;
    public SceneObject? OutOfLifesPanel;
    public UiButton? WatchAdsToGainLifeButton;
    public SceneObject? PausePanel;
    public SceneObject[] panelList = [];
    public SceneObject? PrePanelObject;
    public UiImage? SoundButton;
    public UiImage? MusicButton;
    public Sprite? OnToggle;
    public Sprite? OffToggle;
    public UiSlider? MusicSlider;
    public UiSlider? SoundSlider;
    public UiText? CoinTextHolder;
    public UiText? DiamondTextHolder;
    public SceneObject? lifeImage1;
    public SceneObject? lifeImage2;
    public SceneObject? lifeImage3;
    public string TempString = "";
    public SceneObject? PaddleAndBallParent;
    public UiText? StatusTextOfOutOfCoins;
    public SceneObject? LuckyWheelButton;
    public SceneObject? backbgpanel;
    public SceneObject? FeedbackPanel;
    public SceneObject? Feedbacktext;
    public SceneObject? RateUsPanel;
    public SceneObject? ShopButtonOnOutOfcoins;

    /// <summary>The out-of-lives panel's way to the wheel; pressable while the wheel can still be played.</summary>
    public SceneObject? OutOfLifesWheelButton;
    public GameSettings Settings = new();

    public static ManuManager? Instance => instance;

    static Presets? Presets => State.Presets.Instance;
    static GameManager? Game => GameManager.Instance;
    static AdsManager? Ads => AdsManager.Instance;

    protected override void OnCreated()
    {
        instance = this;
        created = true;
        ResetPanels();
        MainManuPanel?.SetActive(true);
    }

    protected override void OnStarted() => PrePanelObject = MainManuPanel;

    public void ResetPanels()
    {
        foreach (var panel in panelList)
            if (panel.ActiveSelf) panel.SetActive(false);
    }

    public void backpanelshow() => backbgpanel?.SetActive(true);
    public void backpanelhide() => backbgpanel?.SetActive(false);
    public void ActivatePaddleParent() => PaddleAndBallParent?.SetActive(true);
    public void DeActivatePaddleParent() => PaddleAndBallParent?.SetActive(false);

    public void ActivateMainMenuPanel()
    {
        ResetPanels();
        MainManuPanel?.SetActive(true);
        Ads?.hidebanner();
        CameraShifiting.Instance?.DailyRewardOff();
        CameraShifiting.Instance?.PrespectiveCamera();
    }

    public void DeActivateMainMenuPanel() => MainManuPanel?.SetActive(false);

    public void ActivateLevelSelectionPanel()
    {
        if (Ads is { } ads)
        {
            ads.IsRewared = false;
            ads.RewardName = "";
        }
        backpanelhide();
        Game?.OffBallColliders();
        Ads?.showbanner();
        Show(ShopMenuPanel, false);
        Show(MainManuPanel, false);
        Show(LevelCompletedPanel, false);
        Show(gameOverPanel, false);
        Show(LevelSelectionPanel, true);
        CameraShifiting.Instance?.OrthographicCamera();
        SetPressable(LuckyWheelButton, Presets?.LuckyWheelIsActive != 0);
        LevelManager.Instance?.GetLevels();
        ProfileManager.Instance?.OnShowProfile();
        ShowBalances();
        PrePanelObject = MainManuPanel;
        ShowLifeOnBoard();
    }

    public void DeActivateLevelSelectionPanel()
    {
        ResetPanels();
        Show(LevelSelectionPanel, false);
        Ads?.hidebanner();
        PrePanelObject = LevelSelectionPanel;
    }

    public void loadShopMenu(string PerviousWindowName) => OpenShop(PerviousWindowName, gemsTab: false);
    public void LoadShopGems(string PerviousWindowName) => OpenShop(PerviousWindowName, gemsTab: true);

    /// <summary>The shop's return target for a visit from the booster panel before a level.</summary>
    public const string BoosterPanelTarget = "Booster Panel";

    /// <summary>The main menu is a third return target, so the shop opened from it leads back there, and the booster
    /// panel a fourth: only it steps aside, so the level chosen under it is still there on the way back.</summary>
    void OpenShop(string previous, bool gemsTab)
    {
        var shop = ShopManager.Instance;
        shop?.ShowCoinsAndDiamonds();
        var target = previous switch
        {
            "Levels UI Panel" => LevelSelectionPanel,
            "Gameplay UI Panel" => GamePlayPanel,
            "Main Menu UI Panel" => MainManuPanel,
            BoosterPanelTarget => BoosterPanel,
            _ => null,
        };
        if (target is not null)
        {
            PrePanelObject = target;
            if (target == BoosterPanel) Show(BoosterPanel, false);
            else ResetPanels();
            if (target == MainManuPanel) Show(MainManuPanel, false);
        }
        Show(ShopMenuPanel, true);
        if (gemsTab) shop?.onGemsButtonClick();
        else shop?.onOffersButtonClick();
        Ads?.hidebanner();
        shop?.CheckStatus();
    }

    /// <summary>Any return target other than the play screen and the map is shown again as it is, so the shop never strands the player.</summary>
    public void ShopBackButton()
    {
        Show(ShopMenuPanel, false);
        if (PrePanelObject?.Name == GamePlayPanel?.Name) Show(GamePlayPanel, true);
        else if (PrePanelObject?.Name == LevelSelectionPanel?.Name)
        {
            Show(LevelSelectionPanel, true);
            Ads?.showbanner();
        }
        else Show(PrePanelObject, true);
        if (PrePanelObject is not null && PrePanelObject == BoosterPanel) BoostersManager.Instance?.OnShowBoosterManager();
    }

    /// <summary>The shop control is offered only between attempts, so a level in play is never left for the shop.</summary>
    public void openOutOfCoinsPopup()
    {
        Show(outOfCoinsPopup, true);
        Show(ShopButtonOnOutOfcoins, Game is { IsGamePlay: false });
    }

    public void closeOutOfCoinsPopup() => Show(outOfCoinsPopup, false);

    public void ActivateHTPPanel()
    {
        ResetPanels();
        Show(HTPPanel, true);
        SoundManager.Instance?.PanelSound();
    }

    public void DeActivateHTPPanel()
    {
        ResetPanels();
        Show(HTPPanel, false);
    }

    /// <summary>Opens the wheel: the magnet flag lets its paddle hold the ball between taps. The play field's paddle
    /// and ball step aside meanwhile, so they never meet the wheel's.</summary>
    public void ShowLuckyWheelPanel()
    {
        if (Game is { } game) game.IsMagnetBall = true;
        DeActivatePaddleParent();
        Show(LuckyWheelPanel, true);
        Show(LevelSelectionPanel, false);
        CameraShifiting.Instance?.PrespectiveCamera();
        Ads?.hidebanner();
        LuckyWheelManager.Instance?.SpawnMyBall();
    }

    public void DeActivateLuckyWheelPanel()
    {
        ActivatePaddleParent();
        Show(LevelSelectionPanel, true);
        ShowBalances();
        Ads?.showbanner();
        CameraShifiting.Instance?.OrthographicCamera();
    }

    public void FeedBackPanelShow() => Show(FeedbackPanel, true);
    public void ShowRateUsPanel() => Show(RateUsPanel, true);

    /// <summary>The profile opens over the main menu, which stays up behind its shade so the play field never shows.</summary>
    public void ActivateProfilePanel()
    {
        Show(ProfilePanel, true);
        ProfileManager.Instance?.OnShowProfile();
        PrePanelObject = MainManuPanel;
    }

    /// <summary>Besides the banner, the panel starts with a clear status line and controls that match the hearts
    /// stored now: a video loaded while the hearts were full would otherwise leave the watch control dead.</summary>
    public void ActivateOutOFLifePanel()
    {
        Show(OutOfLifesPanel, true);
        Ads?.hidebanner();
        Status("");
        SetPressable(WatchAdsToGainLifeButton?.Object, Ads?.IsRewardedAdIsLoaded() == true && (Presets?.GetLife() ?? 0) <= 2);
        SetPressable(OutOfLifesWheelButton, Presets?.LuckyWheelIsActive != 0);
    }

    public void DeActivateOutOFLifePanel()
    {
        Show(OutOfLifesPanel, false);
        Ads?.showbanner();
    }

    public void DeActivateProfilePanel()
    {
        Show(ProfilePanel, false);
        Show(MainManuPanel, true);
    }

    static void Show(SceneObject? panel, bool visible) => panel?.SetActive(visible);

    static void SetPressable(SceneObject? control, bool pressable)
    {
        if (control?.GetComponent<UiButton>() is { } button) button.Interactable = pressable;
    }
}
