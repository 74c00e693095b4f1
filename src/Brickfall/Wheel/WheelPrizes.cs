using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Wheel;

/// <summary>The wheel's prize table by slot tag, and the grants themselves.</summary>
public static class WheelPrizes
{
    public static readonly IReadOnlyList<WheelPrize> All =
    [
        new(Tags.Wcoins10, "You Got 10 Coins", "You Got 20 Coins ", 1, "c", true),
        new(Tags.Wacid, "You Got Acid Ball", "You Got 2-Acid Ball", 3, "a", false),
        new(Tags.Wcoins100, "You Got 100 Coins", "You Got 200 Coins", 1, "c", true),
        new(Tags.Whealth, "You Got Health Up", "You Got 2-Health Up", 0, "h", false),
        new(Tags.Wcoins50, "You Got 50 Coins", "You Got 100 Coins", 1, "c", true),
        new(Tags.Wmultiball, "You Got 1 gem!", "You Got 1 More gem!", 2, "m", false),
        new(Tags.Wcoins20, "You Got 20 Coins", "You Got 40 Coins", 1, "c", true),
        new(Tags.WFireBall, "You Got A FireBall", "You Got 2-FireBall", 4, "f", false),
    ];

    /// <summary>Slot index of a tag, or -1 for a tag that is no slot.</summary>
    public static int IndexOf(string? tag)
    {
        for (var i = 0; i < All.Count; i++)
            if (All[i].Tag == tag) return i;
        return -1;
    }

    public static WheelPrize? Find(string? tag) => IndexOf(tag) is var i and >= 0 ? All[i] : null;

    /// <summary>The first heart goes through the life board's check; the doubled one is added as it stands.</summary>
    public static void Grant(WheelPrize prize, bool doubled)
    {
        if (Presets.Instance is not { } presets) return;
        switch (prize.Tag)
        {
            case Tags.Wcoins10: presets.SetCoins(10); break;
            case Tags.Wcoins20: presets.SetCoins(20); break;
            case Tags.Wcoins50: presets.SetCoins(50); break;
            case Tags.Wcoins100: presets.SetCoins(100); break;
            case Tags.Wacid: presets.SetAcidCount(1); break;
            case Tags.WFireBall: presets.SetFireBall(1); break;
            case Tags.Wmultiball: presets.SetDiamonds(1); break;
            case Tags.Whealth when doubled: presets.SetLife(presets.GetLife() + 1); break;
            case Tags.Whealth: ManuManager.Instance?.AddLifeUsingLuckyWheel(); break;
        }
    }
}
