/*
 * Subscribes to the daily calendar while enabled and turns each claimed day into a stored running
 * total and a coin or gem credit. DailyRewardCalendar.Instance is looked up once per enabling, so
 * the calendar must already exist then, or no claim is heard until the next enabling.
 */
using Brickfall.Engine.Core;
using Brickfall.State;

namespace Brickfall.UI;

/// <summary>Keeps the running total of claimed daily prizes under "MY_REWARD_KEY", and pays each prize into the
/// coins or gems the calendar promised.</summary>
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
        // Detaches from the remembered calendar, since Instance may be null or another calendar by
        // now.
        if (calendar is not null) calendar.ClaimPrize -= OnClaimPrizeDailyRewards;
        calendar = null;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        if (DailyRewardCalendar.Instance is not { } source) return;
        var reward = source.GetReward(day);
        World.Log.Line(reward.Kind);
        World.Log.Line(reward.Amount.ToString());
        // Amounts are summed whatever their kind: 50 coins, then 5 gems, pass 50 and 5 to the add.
        World.Prefs.SetInt(RewardKey, SavedValueLimits.Add(World.Prefs.GetInt(RewardKey, 0), reward.Amount));
        Credit(reward);
        World.Prefs.Flush();
    }

    static void Credit(DailyReward reward)
    {
        if (Presets.Instance is not { } presets) return;
        if (reward.Kind == DailyReward.Coins) presets.SetCoins(reward.Amount);
        else if (reward.Kind == DailyReward.Gems) presets.SetDiamonds(reward.Amount);
    }
}
