/*
 * Runs the booster row shown during play. A button's click method passes Fire its stock, its
 * "already on" flag, its spending step and its start action, and Fire decides between starting the
 * booster, ignoring the press and opening the panel. The shield's timed state runs here as a
 * routine, while magnet, acid and fire are carried out by the paddle. The remaining methods keep
 * the out-of-stock markers in step with the stocks, pairing buttons and counts by their position
 * in two arrays.
 */
using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Play;
using Brickfall.UI;

namespace Brickfall.Boosters;

/// <summary>The in-game booster row: firing a booster spends one from its stock; an empty one opens the panel.</summary>
public sealed partial class BoostersManager
{
    public const float ShieldSeconds = 15f;

    static GameManager? Game => GameManager.Instance;

    /// <summary>
    /// The paddle supplies the magnet routine, but this component is the one that runs it.
    /// </summary>
    public void InGameMagnetClick() =>
        Fire(p => p.MagnetCount, g => g.IsMagnetBall, p => p.SetMagnet(-1), MagnetButton, () =>
        {
            if (PaddleMovement.Instance is { } paddle) StartRoutine(paddle.MagnetBall());
        });

    public void InShieldClick() =>
        Fire(p => p.ShieldCount, g => g.IsShieldBall, p => p.SetShieldCount(-1), ShieldButton, () => StartRoutine(ShildActivated()));

    public void InGameAcidClick() =>
        Fire(p => p.AcidBallCount, g => g.IsAcidBall, p => p.SetAcidCount(-1), AcidButton, () => PaddleMovement.Instance?.AcidBall());

    /// <summary>The second tutorial freezes play and points at this button; only this press lets play go on.</summary>
    public void InGameFireBallClick()
    {
        // Done before Fire makes its checks, so even a press that spends nothing unfreezes the
        // clock and hides the hand.
        World.Clock.Scale = 1f;
        Game?.TutorailHand?.SetActive(false);
        Fire(p => p.FireBallCount, g => g.IsFireBall, p => p.SetFireBall(-1), FireButton, () => PaddleMovement.Instance?.FireBall());
    }

    void Fire(Func<State.Presets, int> stock, Func<GameManager, bool> isOn, Action<State.Presets> takeOne, UiButton? button,
        Action start)
    {
        if (Presets is not { } presets) return;
        // An empty stock is tested before the running state, so with none left a press opens the
        // panel even while that booster is still on.
        if (stock(presets) <= 0)
        {
            ManuManager.Instance?.InGameBoosterPanelShow();
            return;
        }
        // A second press while the effect runs must not cost another booster.
        if (Game is { } game && isOn(game)) return;
        start();
        takeOne(presets);
        updateInGameBoosters();
        // Stock is read again after the spending: with 1 left, takeOne brings it to 0, the row
        // shows 0 and the marker appears at once; with 2 left no marker is shown.
        if (stock(presets) == 0 && button is not null) OnOutOfBooster(button.Object);
    }

    public IEnumerator ShildActivated()
    {
        if (Game is { } game) game.IsShieldBall = true;
        ShieldWall?.SetActive(true);
        ShieldTimerImage?.Object.SetActive(true);
        yield return Wait.Seconds(ShieldSeconds);
        // Nothing in this routine drains the image; it is only filled again here so that the next
        // shield starts with a full countdown.
        if (ShieldTimerImage is { } timer) timer.FillAmount = 1f;
        // Instance is read afresh because the game manager seen before the wait may be gone or
        // replaced by now.
        if (GameManager.Instance is { } after) after.IsShieldBall = false;
        ShieldWall?.SetActive(false);
        ShieldTimerImage?.Object.SetActive(false);
    }

    /// <summary>
    /// Matches by object name and stops at the first hit, so the four buttons need different names;
    /// an object with another name changes nothing.
    /// </summary>
    public void OnOutOfBooster(SceneObject OutItem)
    {
        foreach (var button in Buttons)
        {
            if (button is null || button.Object.Name != OutItem.Name) continue;
            OutOfStockMarker(button)?.SetActive(true);
            return;
        }
    }

    public void InGameBoostersShow()
    {
        World.Log.Line("In Game Bosster checking now!");
        if (Presets is not { } presets) return;
        var stocks = Stocks(presets);
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] is not { } button) continue;
            // Only turns markers on. An empty button is not disabled here, since pressing it is
            // what opens the panel.
            if (stocks[i] <= 0) OnOutOfBooster(button.Object);
            else button.Interactable = true;
        }
    }

    /// <summary>
    /// Unlike InGameBoostersShow, this sets the marker both ways, so a stock raised from 0 to 1
    /// loses its marker.
    /// </summary>
    public void CheckAgainAfterBuy()
    {
        updateInGameBoosters();
        if (Presets is not { } presets) return;
        var stocks = Stocks(presets);
        for (var i = 0; i < Buttons.Length; i++)
            if (Buttons[i] is { } button) OutOfStockMarker(button)?.SetActive(stocks[i] <= 0);
    }

    /// <summary>Magnet, shield, acid, fire: the order of the row and of its checks.</summary>
    UiButton?[] Buttons => [MagnetButton, ShieldButton, AcidButton, FireButton];

    /// <summary>
    /// Must keep the same order and length as Buttons, because callers read both with one index.
    /// </summary>
    static int[] Stocks(State.Presets p) => [p.MagnetCount, p.ShieldCount, p.AcidBallCount, p.FireBallCount];

    /// <summary>The fire button carries one more child (its glow) before the marker.</summary>
    SceneObject? OutOfStockMarker(UiButton button)
    {
        // Child positions count from zero: the marker is the fourth child of the fire button and
        // the third of the others. A button with too few children yields null, and callers then
        // skip it.
        var index = button == FireButton ? 3 : 2;
        return button.Transform.ChildCount > index ? button.Transform.GetChild(index).Object : null;
    }
}
