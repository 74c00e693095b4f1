using Brickfall.Ads;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.Replays;
using Brickfall.State;
using Brickfall.Wheel;

namespace Brickfall.UI;

/// <summary>Shows and hides the main scene's panels, keeps the life board and carries the settings controls.</summary>
public sealed class ManuManager : Component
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

    /// <summary>The P key (or the pad's Start) is the pause control's shortcut while the play screen is up; under the
    /// quit question it would start the frozen game behind it.</summary>
    protected override void OnFrame()
    {
        var pause = World.Input.GetKeyDown(Engine.Input.Key.P) || World.Input.GetKeyDown(Engine.Input.Key.PadStart);
        if (pause && GamePlayPanel is { ActiveInHierarchy: true } && Game?.IsQuitQuestionOpen != true)
            PlaynPause();
    }

    /// <summary>A window that loses focus mid-level pauses the game, so nothing is lost while the player is away.</summary>
    protected override void OnFocusChanged(bool focused)
    {
        if (focused || GamePlayPanel is not { ActiveInHierarchy: true } || Game is not { IsGamePlay: true } game) return;
        if (game.IsQuitQuestionOpen || game.HowToContinuePanel is { ActiveInHierarchy: true } || World.Clock.Scale != 1f) return;
        PlaynPause();
    }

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

    public void ActivateGameplayPanel()
    {
        Show(GamePlayPanel, true);
        Show(BoosterPanel, true);
        Show(LevelSelectionPanel, false);
        Show(LevelCompletedPanel, false);
        Ads?.hidebanner();
        PrePanelObject = LevelSelectionPanel;
        BoostersManager.Instance?.OnShowBoosterManager();
    }

    public void DeActivateGameplayPanel()
    {
        ResetPanels();
        Show(GamePlayPanel, false);
    }

    public void StartingPanelShow()
    {
        Show(BoosterPanel, true);
        Show(PlayFromBooster, true);
        Show(ResumeFromBooster, false);
    }

    /// <summary>The booster panel during play, with its resume control; play stays frozen until then.</summary>
    public void InGameBoosterPanelShow()
    {
        World.Clock.Scale = 0f;
        Show(BoosterPanel, true);
        Show(ResumeFromBooster, true);
        Show(PlayFromBooster, false);
        BoostersManager.Instance?.OnShowBoosterManager();
    }

    public void DeActivateBoosterPanel() => Show(BoosterPanel, false);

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

    public void ShowLevelComplete()
    {
        Show(LevelCompletedPanel, true);
        Show(GamePlayPanel, false);
        Show(LevelSelectionPanel, false);
        if (BrickManager.Instance is { } bricks) bricks.IsLunch = false;
    }

    public void ReplayGame()
    {
        AttemptRecorder.Instance?.Begin(ReplayEntry.Again);
        Show(GamePlayPanel, true);
        Show(LevelCompletedPanel, false);
        Show(gameOverPanel, false);
        BrickManager.Instance?.InstantiateMyLevel();
    }

    public void NextLevel()
    {
        Show(GamePlayPanel, true);
        Show(LevelCompletedPanel, false);
        Show(gameOverPanel, false);
        LevelManager.Instance?.NextLevel();
    }

    public void loadGameOverMenu() => Show(gameOverPanel, true);

    public void ActivateLevelSelectionAfterGameover()
    {
        backpanelhide();
        MusicManager.Instance?.IntroMusic();
        DestroyTagged(Tags.AimLine);
        SetPressable(LuckyWheelButton, Presets?.LuckyWheelIsActive != 0);
        if (Game is { } game)
        {
            game.IsGamePlay = false;
            game.OffBallColliders();
        }
        Show(gameOverPanel, true);
        Show(GamePlayPanel, false);
        LeavePlay();
        Show(LevelSelectionPanel, true);
        Ads?.showbanner();
        BgChanger.Instance?.BlueBgShow();
        LevelManager.Instance?.GetLevels();
        Show(gameOverPanel, false);
        if (Game is { } after) after.IsGamePlay = false;
        ShowLifeOnBoard();
    }

    public void ActivateMainMenuPanelFromGameplay()
    {
        backpanelhide();
        DestroyTagged(Tags.AimLine);
        MusicManager.Instance?.IntroMusic();
        if (Game is { } game)
        {
            game.IsGamePlay = false;
            game.OffBallColliders();
        }
        Show(GamePlayPanel, false);
        LeavePlay();
        Show(LevelSelectionPanel, false);
        Show(gameOverPanel, false);
        if (Game is { } after) after.IsGamePlay = false;
        ShowLifeOnBoard();
        ActivateMainMenuPanel();
        BgChanger.Instance?.BlueBgShow();
    }

    /// <summary>Removes the level and resets the attempt; play is over.</summary>
    static void LeavePlay()
    {
        AttemptRecorder.Instance?.End(AttemptOutcome.Quit);
        DestroyTagged(Tags.Level);
        BrickManager.Instance?.DestroyCurrentLevel();
        Game?.ResetGameAfterLost();
    }

    public void PlaynPause()
    {
        var clock = World.Clock;
        if (clock.Scale == 1f)
        {
            ShowPauseMenuPanel();
            clock.Scale = 0f;
        }
        else if (clock.Scale == 0f)
        {
            DisablePauseMenuPanel();
            clock.Scale = 1f;
        }
    }

    public void ShowPauseMenuPanel() => Show(PausePanel, true);
    public void DisablePauseMenuPanel() => Show(PausePanel, false);

    public void ActivateSettingsPanel(string str)
    {
        Show(SettingsPanel, true);
        if (str == "pause panel") Show(PausePanel, false);
        TempString = str;
    }

    public void MainMenuSettingButton()
    {
        Show(SettingsPanel, true);
        Show(MainManuPanel, false);
        PrePanelObject = MainManuPanel;
    }

    public void LevelSettingButton()
    {
        Show(SettingsPanel, true);
        Show(LevelSelectionPanel, false);
        Ads?.hidebanner();
        TempString = "Levels UI Panel";
        PrePanelObject = LevelSelectionPanel;
    }

    public void GameplaySettingButton()
    {
        Show(SettingsPanel, true);
        Show(GamePlayPanel, false);
        PrePanelObject = GamePlayPanel;
    }

    public void ActivateGamePlaySettingsPanel() => Show(SettingsGameplayPanel, true);

    public void DeActivateSettingsPanel()
    {
        switch (TempString)
        {
            case "Main Menu UI Panel":
                Show(MainManuPanel, true);
                Show(SettingsPanel, false);
                break;
            case "Levels UI Panel":
                Show(LevelSelectionPanel, true);
                Ads?.showbanner();
                Show(SettingsPanel, false);
                break;
            case "pause panel":
                Show(PausePanel, true);
                Show(GamePlayPanel, true);
                Show(SettingsPanel, false);
                break;
        }
    }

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

    public void SendEmail() => OpenMail("Report A Problem", "My Body\r\nFull of non-escaped chars");

    public void FeedBackSubmit() => OpenMail("Feedback", Feedbacktext?.GetComponent<UiInputField>()?.Text ?? "");

    /// <summary>Both parts go through the escape, so a typed text can neither change the recipient nor add headers.</summary>
    void OpenMail(string subject, string body) =>
        World.Platform.OpenUrl("mailto:" + Settings.SupportMail + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));

    /// <summary>Percent-escapes a text for a mailto link; spaces end as "%20" because mail clients show a "+" as is.</summary>
    public static string MyEscapeURL(string url) => System.Net.WebUtility.UrlEncode(url ?? "").Replace("+", "%20");

    public void RateUs() => World.Platform.OpenUrl(Settings.StoreUrl);

    public void RateUsNow()
    {
        World.Platform.OpenUrl(Settings.StoreUrl);
        Presets?.SetRateUsStatus(1);
    }

    public void RateLater() { }

    public void moregames() => World.Platform.OpenUrl(Settings.DeveloperUrl);

    public void ShowLifeOnBoard()
    {
        if (Presets is not { } presets) return;
        if (presets.GetLife() > 3) presets.SetLife(3);
        var hearts = presets.GetLife();
        Show(lifeImage1, hearts is >= 1 and <= 3);
        Show(lifeImage2, hearts is 2 or 3);
        Show(lifeImage3, hearts == 3);
        // A video for a heart is offered only while there is room for one.
        if (hearts > 2) SetPressable(WatchAdsToGainLifeButton?.Object, false);
        ShowBalances();
    }

    public void AddLifeUsingLuckyWheel() => AddLife(payWithGem: false);
    public void AddLifeUsingAdds() => AddLife(payWithGem: false);
    public void AddLifeUsingGems() => AddLife(payWithGem: true);

    void AddLife(bool payWithGem)
    {
        if (Presets is not { } presets) return;
        if (StatusTextOfOutOfCoins is not null) StatusTextOfOutOfCoins.Text = "";
        if (payWithGem && presets.Diamonds <= 0)
        {
            Status("GO TO SHOP AND BUY GEMS");
            return;
        }
        if (presets.GetLife() > 2)
        {
            Status("LIFES ARE ALREADY FULL");
            return;
        }
        if (payWithGem) presets.SetDiamonds(-1);
        presets.SetLife(presets.GetLife() + 1);
        ShowLifeOnBoard();
    }

    void Status(string message)
    {
        if (StatusTextOfOutOfCoins is not null) StatusTextOfOutOfCoins.Text = message;
    }

    public void OnMusicButtonClick()
    {
        if (Presets is not { } presets) return;
        if (presets.Music == "ON") presets.SetMusic("OFF");
        else if (presets.Music == "OFF") presets.SetMusic("ON");
        presets.GetPresets();
    }

    public void OnSoundButtonClick()
    {
        if (Presets is not { } presets) return;
        if (presets.Sound == "ON") presets.SetSound("OFF");
        else if (presets.Sound == "OFF") presets.SetSound("ON");
        presets.GetPresets();
    }

    public void SoundSliderChangeValue()
    {
        if (Presets is not { } presets || SoundSlider is null) return;
        presets.SetSoundSlider(SoundSlider.Value);
        presets.GetPresets();
    }

    public void MusicSliderChangeValue()
    {
        if (Presets is not { } presets || MusicSlider is null) return;
        presets.SetMusicSlider(MusicSlider.Value);
        presets.GetPresets();
    }

    void ShowBalances()
    {
        if (CoinTextHolder is not null) CoinTextHolder.Text = (Presets?.Coins ?? 0).ToString();
        if (DiamondTextHolder is not null) DiamondTextHolder.Text = (Presets?.Diamonds ?? 0).ToString();
    }

    static void DestroyTagged(string tag)
    {
        foreach (var o in World.Scene.FindAllWithTag(tag)) Destroy(o);
    }

    static void Show(SceneObject? panel, bool visible) => panel?.SetActive(visible);

    static void SetPressable(SceneObject? control, bool pressable)
    {
        if (control?.GetComponent<UiButton>() is { } button) button.Interactable = pressable;
    }
}
