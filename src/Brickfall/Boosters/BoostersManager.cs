using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Boosters;

/// <summary>Booster stocks bought with coins on the booster panel and fired from the in-game booster row; also the
/// countdown images of the timed power states and the shield wall.</summary>
public sealed partial class BoostersManager : Component
{
    public static bool created;
    public static BoostersManager? instance;
    public UiText? coins;
    public UiText? coinBoosterCount;
    public UiText? magnetBoosterCount;
    public UiText? magnetBoosterCountInGame;
    public UiText? fireBallBoosterCount;
    public UiText? fireBallBoosterCountInGame;
    public UiText? acidBallBoosterCount;
    public UiText? acidBallBoosterCountInGame;
    public UiText? guardBoosterCount;
    public UiText? guardBoosterCountInGame;
    public int TempCoin;
    public UiButton? MagnetButton;
    public UiImage? MagnetTimerImage;
    public UiButton? ShieldButton;
    public UiImage? ShieldTimerImage;
    public UiButton? AcidButton;
    public UiButton? FireButton;
    public UiImage? FireTimerImage;
    public SceneObject? MaxPanelPopup;
    public SceneObject? ShieldWall;
    public SceneObject? LaserBeam;

    public static BoostersManager? Instance => instance;

    static Presets? Presets => State.Presets.Instance;

    protected override void OnCreated()
    {
        instance = this;
        created = true;
    }

    public void updateInGameBoosters()
    {
        World.Log.Line("...");
        if (Presets is not { } presets) return;
        SetCount(magnetBoosterCountInGame, presets.MagnetCount);
        SetCount(fireBallBoosterCountInGame, presets.FireBallCount);
        SetCount(acidBallBoosterCountInGame, presets.AcidBallCount);
        SetCount(guardBoosterCountInGame, presets.ShieldCount);
    }

    /// <summary>The last ball is lost: countdowns and the shield wall out of sight; a running shield still ends its state.</summary>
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
