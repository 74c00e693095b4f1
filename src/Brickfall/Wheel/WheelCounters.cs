using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Wheel;

/// <summary>The numbers beside the wheel bar's heart, gem, acid-ball and fireball icons, so a prize flying to
/// its counter visibly adds to it. Coins have the manager's own text.</summary>
public sealed class WheelCounters : Component
{
    public UiText? Hearts, Gems, AcidBalls, FireBalls;

    protected override void OnFrame()
    {
        if (Presets.Instance is not { } presets) return;
        Show(Hearts, Math.Max(0, presets.GetLife()));
        Show(Gems, presets.Diamonds);
        Show(AcidBalls, presets.AcidBallCount);
        Show(FireBalls, presets.FireBallCount);
    }

    static void Show(UiText? text, int value)
    {
        if (text is not null) text.Text = value.ToString();
    }
}
