namespace Brickfall.Ads;

/// <summary>
/// Our stand-in for an ad network: ads "load" after a latency and fill at a set rate, play for a fixed time with a
/// countdown, and report what happened through the callbacks below. Nothing leaves the machine. Every callback is
/// raised from <see cref="Tick"/>, which the owner calls once a frame, so listeners always run on the main thread.
/// </summary>
public sealed class HouseAdService
{
    public const float InterstitialSeconds = 5f;
    public const float InterstitialCloseAfter = 2f;
    public const float RewardedSeconds = 8f;

    readonly Action<string> log;
    readonly float fill;
    readonly float latency;
    readonly Func<double> roll;
    readonly Dictionary<AdKind, float> loading = new();
    readonly List<AdKind> advancing = new();
    readonly HashSet<AdKind> loaded = new();
    bool closeRequested;
    float shownFor;

    /// <param name="log">Where named events and service notices go; the application key is never passed to it.</param>
    /// <param name="fill">Share of load requests that find an ad, 0..1.</param>
    /// <param name="latency">Seconds a load request takes.</param>
    /// <param name="roll">Uniform draws in [0, 1) that decide each fill.</param>
    public HouseAdService(Action<string> log, float fill, float latency, Func<double>? roll = null)
    {
        this.log = log;
        this.fill = Math.Clamp(fill, 0f, 1f);
        this.latency = Math.Max(0f, latency);
        this.roll = roll ?? Random.Shared.NextDouble;
    }

    public bool Initialized { get; private set; }
    public AdKind? Showing { get; private set; }
    public bool BannerVisible { get; private set; }

    public Action? RewardedLoaded { get; set; }
    public Action? RewardedFinished { get; set; }
    public Action<bool>? RewardedClosed { get; set; }
    public Action? InterstitialFailedToLoad { get; set; }
    public Action? InterstitialShowFailed { get; set; }
    public Action? InterstitialClosed { get; set; }

    /// <summary>Seconds left on the ad being shown.</summary>
    public float Remaining => Showing is { } kind ? Math.Max(0f, Length(kind) - shownFor) : 0f;

    /// <summary>A rewarded video may be closed at any time (forfeiting the reward); an interstitial after a short wait.</summary>
    public bool CanClose => Showing switch
    {
        AdKind.RewardedVideo => true,
        AdKind.Interstitial => shownFor >= InterstitialCloseAfter,
        _ => false,
    };

    /// <summary>Accepts only a well-formed key (48 lowercase hex); without one nothing ever fills.</summary>
    public void Initialize(string appKey)
    {
        Initialized = IsWellFormedKey(appKey);
        log(Initialized ? "House ads ready" : "House ads: the application key is missing or malformed, no ads will fill");
    }

    public static bool IsWellFormedKey(string key) => key.Length == 48 && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public void Load(AdKind kind)
    {
        if (loaded.Contains(kind) || loading.ContainsKey(kind)) return;
        loading[kind] = latency;
    }

    public bool IsLoaded(AdKind kind) => loaded.Contains(kind);

    /// <summary>Starts a loaded ad; a request while another ad plays, or with nothing loaded, fails.</summary>
    public bool Show(AdKind kind)
    {
        if (Showing is not null || !loaded.Remove(kind))
        {
            if (kind == AdKind.Interstitial) InterstitialShowFailed?.Invoke();
            return false;
        }
        Showing = kind;
        shownFor = 0f;
        closeRequested = false;
        return true;
    }

    /// <summary>The close control; honoured on the next <see cref="Tick"/> when closing is allowed.</summary>
    public void Close()
    {
        if (CanClose) closeRequested = true;
    }

    public void ShowBanner() => BannerVisible = true;
    public void HideBanner() => BannerVisible = false;

    public void LogEvent(string name) => log("Ad event: " + name);

    public void Tick(float deltaSeconds)
    {
        AdvanceShowing(deltaSeconds);
        AdvanceLoading(deltaSeconds);
    }

    void AdvanceShowing(float deltaSeconds)
    {
        if (Showing is not { } kind) return;
        if (closeRequested)
        {
            End(kind, finished: false);
            return;
        }
        shownFor += deltaSeconds;
        if (shownFor >= Length(kind)) End(kind, finished: true);
    }

    void End(AdKind kind, bool finished)
    {
        Showing = null;
        closeRequested = false;
        if (kind == AdKind.Interstitial)
        {
            InterstitialClosed?.Invoke();
            return;
        }
        if (finished) RewardedFinished?.Invoke();
        RewardedClosed?.Invoke(finished);
    }

    void AdvanceLoading(float deltaSeconds)
    {
        // A loaded or failed ad may start the next load from its callback, so the kinds are taken first.
        advancing.Clear();
        advancing.AddRange(loading.Keys);
        foreach (var kind in advancing)
        {
            var left = loading[kind] - deltaSeconds;
            if (left > 0f)
            {
                loading[kind] = left;
                continue;
            }
            loading.Remove(kind);
            if (Initialized && roll() < fill) Filled(kind);
            else if (kind == AdKind.Interstitial) InterstitialFailedToLoad?.Invoke();
        }
    }

    void Filled(AdKind kind)
    {
        loaded.Add(kind);
        if (kind == AdKind.RewardedVideo) RewardedLoaded?.Invoke();
    }

    static float Length(AdKind kind) => kind == AdKind.Interstitial ? InterstitialSeconds : RewardedSeconds;
}
