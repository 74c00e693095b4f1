/*
 * Holds coin and gem totals in the preferences under its own keys, apart from the "TotalCoins" and
 * "TotalDiamonds" that Presets keeps. OnCreated settles which component is the single instance,
 * and OnStarted then grants the starting amounts or shows the saved ones. Later changes go through
 * UpdateAssets, which writes, flushes and redraws.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;

namespace Brickfall.State;

/// <summary>Keeps its own coin and gem totals with a one-time grant on the first run. Only one may exist.</summary>
public sealed class AssetsManager : Component
{
    public static string FirstPlay = "FirstPlay";
    public static string coinPref = "coinPref";
    public static string diamondsPref = "diamondsPref";
    static AssetsManager? instance;

    public UiText? totalCoins;
    public UiText? totalDiamonds;
    public int firstPlayInt;

    public static AssetsManager? Instance => instance;

    static PreferenceStore Store => World.Current.Prefs;

    protected override void OnCreated()
    {
        // An earlier instance blocks this one only while its object is alive, so a leftover
        // reference to a destroyed object is replaced.
        if (instance is not null && instance != this && instance.Object.IsAlive)
        {
            Destroy(Object);
            return;
        }
        instance = this;
    }

    protected override void OnStarted()
    {
        // A rejected duplicate stops here, before it can touch the store.
        if (instance != this) return;
        firstPlayInt = Store.GetInt(FirstPlay, 0);
        if (firstPlayInt == 0)
        {
            Store.SetInt(coinPref, 100);
            Store.SetInt(diamondsPref, 5);
            ShowTotals();
            // Any value but 0 marks the grant as done, so later starts skip it.
            Store.SetInt(FirstPlay, -1);
        }
        else
        {
            ShowTotals();
        }
    }

    protected override void OnFocusChanged(bool focused) => OnAppFocus(focused);

    public void UpdateAssets(int coin, int diamond)
    {
        Store.SetInt(coinPref, SavedValueLimits.Add(Store.GetInt(coinPref, 0), coin));
        Store.SetInt(diamondsPref, SavedValueLimits.Add(Store.GetInt(diamondsPref, 0), diamond));
        saveAssetsValue();
    }

    public void saveAssetsValue()
    {
        Store.Flush();
        ShowTotals();
    }

    public void OnAppFocus(bool inFocus)
    {
        // Flushes when focus is lost, not when it returns.
        if (!inFocus) saveAssetsValue();
    }

    void ShowTotals()
    {
        if (totalCoins is not null) totalCoins.Text = Store.GetInt(coinPref).ToString();
        if (totalDiamonds is not null) totalDiamonds.Text = Store.GetInt(diamondsPref).ToString();
    }
}
