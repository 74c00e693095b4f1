using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>A seven-day calendar of prizes: one claim per calendar day, the streak moves on a day when the player comes
/// back the next day and starts again at day 1 after a missed day or after day 7.</summary>
public sealed class DailyRewardCalendar : Component
{
    public const int Days = 7;
    public const string DayKey = "DailyRewardDay";
    public const string DateKey = "DailyRewardDate";
    const string DateFormat = "yyyy-MM-dd";

    public static DailyRewardCalendar? Instance { get; private set; }

    /// <summary>Passes the day number (1..7) of each prize the player claims.</summary>
    public event Action<int>? ClaimPrize;

    public DailyReward[] Rewards = [];

    /// <summary>Today's date; tests move it.</summary>
    public Func<DateTime> Today = () => DateTime.Today;

    public SceneObject? Panel;
    public UiImage?[] DayTicks = [];
    public UiButton? ClaimButton;
    public UiText? StatusText;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public DailyReward GetReward(int day) => Rewards[(day - 1) % Rewards.Length];

    /// <summary>The day whose prize is claimed last; 0 before the first claim.</summary>
    public int LastClaimedDay => World.Prefs.GetInt(DayKey, 0);

    /// <summary>Only a day after the last claim's day opens a claim: a clock set back (or a date read from another
    /// time zone) never hands out the same week again.</summary>
    public bool CanClaim => LastClaimDate() is not { } last || Today().Date > last;

    /// <summary>The day a claim today takes: the next one after yesterday's claim, else day 1.</summary>
    public int NextDay()
    {
        var last = LastClaimDate();
        if (last is null || Today().Date - last.Value != TimeSpan.FromDays(1)) return 1;
        return LastClaimedDay % Days + 1;
    }

    public void Show()
    {
        Panel?.SetActive(true);
        Refresh();
    }

    public void Hide() => Panel?.SetActive(false);

    /// <summary>Claims today's prize once; a second claim on the same day does nothing.</summary>
    public bool Claim()
    {
        if (!CanClaim) return false;
        var day = NextDay();
        World.Prefs.SetInt(DayKey, day);
        World.Prefs.SetString(DateKey, Today().Date.ToString(DateFormat, CultureInfo.InvariantCulture));
        World.Prefs.Flush();
        ClaimPrize?.Invoke(day);
        Refresh();
        return true;
    }

    /// <summary>Ticks the days of the current streak and offers the claim only when there is one to take.</summary>
    public void Refresh()
    {
        var open = CanClaim;
        var done = open ? NextDay() - 1 : LastClaimedDay;
        for (var i = 0; i < DayTicks.Length; i++)
            DayTicks[i]?.Object.SetActive(i < done);
        if (ClaimButton is not null) ClaimButton.Interactable = open;
        if (StatusText is not null)
            StatusText.Text = open ? $"Day {NextDay()}: {Describe(GetReward(NextDay()))}" : "Come back tomorrow";
    }

    public static string Describe(DailyReward reward) => $"{reward.Amount} {reward.Kind}";

    static DateTime? LastClaimDate() =>
        DateTime.TryParseExact(World.Prefs.GetString(DateKey, ""), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d.Date
            : null;
}
