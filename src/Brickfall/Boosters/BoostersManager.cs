using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Boosters;

/// <summary>The in-game booster row: stocks, countdown images and the shield wall.</summary>
public sealed class BoostersManager : Component
{
    public static BoostersManager? instance;
    public UiImage? MagnetTimerImage;
    public UiImage? ShieldTimerImage;
    public UiImage? FireTimerImage;
    public SceneObject? ShieldWall;
    public SceneObject? LaserBeam;
    public UiText? MagnetCountText;
    public UiText? FireBallCountText;
    public UiText? AcidCountText;
    public UiText? ShieldCountText;

    public static BoostersManager? Instance => instance;

    protected override void OnCreated() => instance = this;

    public void updateInGameBoosters()
    {
        World.Log.Line("...");
        var presets = Presets.Instance;
        if (presets is null) return;
        SetCount(MagnetCountText, presets.MagnetCount);
        SetCount(FireBallCountText, presets.FireBallCount);
        SetCount(AcidCountText, presets.AcidBallCount);
        SetCount(ShieldCountText, presets.ShieldCount);
    }

    public void ResetBoosterInGame() => HideTimersAndShield();

    /// <summary>Hides the three countdowns and the shield wall.</summary>
    public void HideTimersAndShield()
    {
        MagnetTimerImage?.Object.SetActive(false);
        ShieldTimerImage?.Object.SetActive(false);
        FireTimerImage?.Object.SetActive(false);
        ShieldWall?.SetActive(false);
    }

    /// <summary>After a continue: every countdown full again and out of sight, the shield wall down.</summary>
    public void RefillAndHideTimers()
    {
        foreach (var timer in new[] { MagnetTimerImage, FireTimerImage, ShieldTimerImage })
            if (timer is not null) timer.FillAmount = 1f;
        HideTimersAndShield();
    }

    static void SetCount(UiText? text, int count)
    {
        if (text is not null) text.Text = count.ToString();
    }
}
