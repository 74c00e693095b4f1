using Brickfall.Engine.Core;

namespace Brickfall.UI;

/// <summary>Keeps the running total of claimed daily prizes under "MY_REWARD_KEY".</summary>
public sealed class IntegrationDailyRewards : Component
{
    public const string RewardKey = "MY_REWARD_KEY";

    DailyRewardCalendar? calendar;

    protected override void OnEnabled()
    {
        calendar = DailyRewardCalendar.Instance;
        if (calendar is not null) calendar.ClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisabled()
    {
        if (calendar is not null) calendar.ClaimPrize -= OnClaimPrizeDailyRewards;
        calendar = null;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        if (DailyRewardCalendar.Instance is not { } source) return;
        var reward = source.GetReward(day);
        World.Log.Line(reward.Kind);
        World.Log.Line(reward.Amount.ToString());
        World.Prefs.SetInt(RewardKey, State.SavedValueLimits.Add(World.Prefs.GetInt(RewardKey, 0), reward.Amount));
        World.Prefs.Flush();
    }
}
