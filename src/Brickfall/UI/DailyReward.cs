using Brickfall.Engine.Graphics;

namespace Brickfall.UI;

/// <summary>One day's prize on the calendar: what kind it is, how much, and its picture.</summary>
public sealed record DailyReward(string Kind, int Amount, Sprite? Picture)
{
    public const string Coins = "Coins";
    public const string Gems = "Gems";
}
