/*
 * Owns the ad service, feeds it time once a frame and turns its callbacks into game effects. A
 * reward travels in steps: RewardType stores the name and shows a video, the closed callback
 * raises a flag, and the next OnFrame pays out. Loads are requested at start and again as ads end,
 * so a new ad is usually under way before it is wanted. Game objects are reached through static
 * instances, and a missing one skips its step.
 */
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.State;
using Brickfall.UI;
using Brickfall.Wheel;

namespace Brickfall.Ads;

/// <summary>
/// The game's one door to advertising: banner, interstitials, rewarded videos and the level events. A fully watched
/// video raises <see cref="IsRewared"/>; the grant named by <see cref="RewardName"/> is applied on the next frame,
/// never inside a service callback, and at most once per video.
/// </summary>
public sealed class AdsManager : Component
{
    public const int CoinsReward = 150;

    public static AdsManager? instance;
    public static AdsManager? Instance => instance;

    public bool IsRewared;
    public string RewardName = "";

    /// <summary>Fill, latency and the application key of the ad service; set before the scene starts.</summary>
    public GameSettings Settings = new();

    public HouseAdService? Service { get; private set; }

    /// <summary>
    /// Without a Presets instance the comparison is null == 1, which is false, so the player counts
    /// as not ad-free.
    /// </summary>
    static bool AdFree => Presets.Instance?.GetAdBlockerStatus() == 1;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        instance = this;
        // Fill draws come from the world's "ads" random stream, looked up anew for each draw.
        var service = new HouseAdService(World.Log.Line, Settings.AdFill, Settings.AdLatency, () => World.Random.Stream("ads").NextDouble())
        {
            RewardedLoaded = onRewardedVideoLoaded,
            RewardedFinished = onRewardedVideoFinished,
            RewardedClosed = onRewardedVideoClosed,
            InterstitialFailedToLoad = cacheinterstitial,
            InterstitialShowFailed = onInterstitialShowFailed,
            InterstitialClosed = cacheinterstitial,
        };
        // Must be set before the two cache calls below, which go through Service and do nothing
        // while it is null.
        Service = service;
        service.Initialize(Settings.AdAppKey);
        cacheinterstitial();
        cacherewarded();
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only if it is still this one, so a manager that has since taken
        // over stays registered.
        if (instance == this) instance = null;
    }

    /// <summary>The grant comes first, the service's callbacks after, so a video that ends in this frame pays out in the next.</summary>
    protected override void OnFrame()
    {
        if (IsRewared)
        {
            GrantReward();
            IsRewared = false;
        }
        // Unscaled time keeps loads and countdowns running at normal speed when the game's time
        // scale changes.
        Service?.Tick(World.Clock.UnscaledDelta);
    }

    void GrantReward()
    {
        // A name that matches no case grants nothing, yet the caller still clears the flag.
        switch (RewardName)
        {
            case "ContinueGame":
                GameManager.Instance?.SetTimeScale1();
                GameManager.Instance?.ContinueGame();
                break;
            case "Coins":
                ShopManager.Instance?.BuyCoins(CoinsReward);
                // The coin label is rewritten here from the wallet, after the purchase has changed
                // it.
                if (Presets.Instance is { } wallet && ManuManager.Instance?.CoinTextHolder is { } coins) coins.Text = wallet.Coins.ToString();
                break;
            case "Life":
                if (Presets.Instance is { } presets) presets.SetLife(presets.GetLife() + 1);
                ManuManager.Instance?.ShowLifeOnBoard();
                break;
            case "Double":
                if (LuckyWheelManager.Instance is not { } wheel) break;
                wheel._2xButton?.SetActive(false);
                wheel._2xItem();
                break;
        }
    }

    public void RewardType(string Name)
    {
        // Stored even when no video is loaded; it is read only when a grant is applied, so it must
        // keep its value until then.
        RewardName = Name;
        showRewardedvideo();
    }

    public void showRewardedvideo()
    {
        if (IsRewardedAdIsLoaded()) Service?.Show(AdKind.RewardedVideo);
    }

    public bool IsRewardedAdIsLoaded() => Service?.IsLoaded(AdKind.RewardedVideo) ?? false;

    /// <summary>
    /// Only marks the reward as due; OnFrame grants it.
    /// </summary>
    public void DoContinue()
    {
        World.Log.Line("Do Continue");
        IsRewared = true;
        cacherewarded();
    }

    /// <summary>The ad-free item keeps interstitials away; rewarded videos stay, since the player asks for them.</summary>
    public void showInterstitial()
    {
        // IsLoaded is checked first, so the service's show-failed callback can only come from here
        // when another ad is already playing.
        if (AdFree || Service is not { } service || !service.IsLoaded(AdKind.Interstitial)) return;
        service.Show(AdKind.Interstitial);
    }

    public void showInterstitialAfterWin() => showInterstitial();

    public void cacheinterstitial() => Service?.Load(AdKind.Interstitial);

    public void cacherewarded() => Service?.Load(AdKind.RewardedVideo);

    public void showbanner()
    {
        if (!AdFree) Service?.ShowBanner();
    }

    public void hidebanner() => Service?.HideBanner();

    public void logLevelStarted(int levelNo) => LogLevel("level_started_", "LevelStarted_", levelNo);

    public void logLevelCompleted(int levelNo) => LogLevel("level_Completed_", "LevelCompleted_", levelNo);

    public void logLevelFailed(int levelNo) => LogLevel("level_Failed_", "LevelFailed_", levelNo);

    void LogLevel(string eventName, string logLine, int levelNo)
    {
        // Each level event gives two log lines: level 3 started writes "Ad event:
        // level_started_3", then "LevelStarted_3".
        Service?.LogEvent(eventName + levelNo);
        World.Log.Line(logLine + levelNo);
    }

    void onRewardedVideoLoaded()
    {
        if (ManuManager.Instance is not { } menu) return;
        // The life button opens only at 2 lives or fewer, with missing Presets counting as 0; at 3
        // lives just the shop button below is enabled.
        if ((Presets.Instance?.GetLife() ?? 0) <= 2) SetPressable(menu.WatchAdsToGainLifeButton, true);
        SetPressable(menu.ShopWatchAdsButton, true);
    }

    void onRewardedVideoFinished()
    {
        // Raised before the closed callback, when the watched video has already left the loaded
        // set, so this request starts a new load.
        cacherewarded();
        WatchButtonsOff();
    }

    void onRewardedVideoClosed(bool finished)
    {
        WatchButtonsOff();
        // Needed for a skipped video, which raises no finished callback; after a full one the load
        // is already running and the service ignores the repeat.
        cacherewarded();
        if (finished) DoContinue();
        World.Log.Line($"onRewardedVideoClosed. Finished - {finished}");
    }

    void onInterstitialShowFailed()
    {
        cacheinterstitial();
        World.Log.Line("Interstitial show failed");
    }

    static void WatchButtonsOff()
    {
        if (ManuManager.Instance is not { } menu) return;
        SetPressable(menu.WatchAdsToGainLifeButton, false);
        SetPressable(menu.ShopWatchAdsButton, false);
    }

    static void SetPressable(Engine.UI.UiButton? button, bool pressable)
    {
        if (button is not null) button.Interactable = pressable;
    }
}
