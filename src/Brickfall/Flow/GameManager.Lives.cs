/*
 * Handles the ways an attempt is lost and how it can go on. Lost hearts pass through ChangeLives
 * and AfterBrokenHeart, lost paddle health through PaddleHealthLost and BrokenPaddle, and both end
 * in gameOverFunction. That routine either opens the continue offer, which
 * AdvanceContinueCountdown times out, or goes straight to ShowDetailedGameOverPanel. The attempt
 * and endedAttempt numbers tie it together: EndAttempt lets a single win or loss through, and
 * ContinueGame begins a new attempt, which makes waiting game-over routines stop at their next
 * check.
 */
using System.Collections;
using Brickfall.Ads;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Enemies;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.Replays;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Flow;

/// <summary>Hearts, paddle health, the game-over sequence and the continue offer.</summary>
public sealed partial class GameManager
{
    public const int MostHearts = 3;
    public const float ContinueOfferSeconds = 5f;

    /// <summary>No ads controller, no video: the continue offer then rests on gems alone.</summary>
    static bool RewardedVideoLoaded() => AdsManager.Instance?.IsRewardedAdIsLoaded() ?? false;

    /// <summary>
    /// A gem or a loaded video is enough; with no Presets the gem count is taken as 0.
    /// </summary>
    static bool ContinuePossible => RewardedVideoLoaded() || (Presets.Instance?.Diamonds ?? 0) > 0;

    /// <summary>Counts attempts: every reset and every continue starts the next. The routines of a game over carry
    /// the attempt they began in and stop once it is gone, so nothing from before a continue ends the new one.</summary>
    int attempt;

    /// <summary>The attempt already won or lost; nothing more can end it.</summary>
    int endedAttempt = -1;

    /// <summary>
    /// The first attempt is number 0 and endedAttempt starts at -1, so play begins with the attempt
    /// open.
    /// </summary>
    bool AttemptOver => endedAttempt == attempt;

    /// <summary>
    /// Raising the number does two things at once: AttemptOver turns false, and routines that
    /// remember the old number see that they are out of date.
    /// </summary>
    void BeginAttempt() => attempt++;

    /// <summary>Ends this attempt, once: false when it was already won or lost. Its balls in flight cost nothing
    /// from now on.</summary>
    bool EndAttempt()
    {
        if (AttemptOver) return false;
        endedAttempt = attempt;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball)) ball.GetComponent<BallBehaviour>()?.Retire();
        return true;
    }

    public void updateLives(int lifeCount) => ChangeLives(lifeCount, nameof(BrokenHeart));

    public void updateLivesHeartBroken(int lifeCount) => ChangeLives(lifeCount, nameof(BrokenHeartWithOutAnim));

    /// <summary>
    /// Both public forms come here and differ in the routine that a loss starts. The sum is capped
    /// but not floored: 2 hearts plus 5 gives 3, while 0 minus 1 gives -1, which AfterBrokenHeart
    /// takes as the end.
    /// </summary>
    void ChangeLives(int lifeCount, string brokenRoutine)
    {
        // Started before lifes changes, which works because the routine reads lifes only after its
        // wait.
        if (lifeCount < 0) StartRoutine(brokenRoutine);
        lifes = Math.Min(lifes + lifeCount, MostHearts);
        if (lifes >= 0)
        {
            lifeImage1?.SetActive(lifes >= 1);
            lifeImage2?.SetActive(lifes >= 2);
            lifeImage3?.SetActive(lifes >= 3);
        }
        Presets.Instance?.SetLife(lifes);
    }

    public IEnumerator BrokenHeart()
    {
        ShowBroken(HeartBroken, HeartIcon);
        PlayPaddleAnimation();
        yield return Wait.RealSeconds(1f);
        AfterBrokenHeart("Broken Heart");
    }

    public IEnumerator BrokenHeartWithOutAnim()
    {
        ShowBroken(HeartBroken, HeartIcon);
        yield return Wait.Seconds(0.5f);
        AfterBrokenHeart("Broken Heart without Anim");
    }

    /// <summary>
    /// Runs after the broken-heart wait and judges by the hearts held now, so a heart gained
    /// meanwhile (-1 plus 1 is 0) keeps the attempt alive.
    /// </summary>
    void AfterBrokenHeart(string logLine)
    {
        if (lifes < 0)
        {
            lifes = 0;
            BallManager.Instance?.ResetMyFireBall();
            BallManager.Instance?.ResetMyAcidBall();
            IsFireBall = IsAcidBall = IsShieldBall = false;
            World.Log.Line(logLine);
            // If a win or an empty paddle bar has already ended the attempt, no second ending
            // starts.
            if (EndAttempt()) StartRoutine(nameof(gameOverFunction));
        }
        HeartBroken?.SetActive(false);
        HeartIcon?.SetActive(true);
    }

    static void ShowBroken(SceneObject? broken, SceneObject? intact)
    {
        broken?.SetActive(true);
        intact?.SetActive(false);
        broken?.GetComponent<Animator>()?.Play("Break");
    }

    static void PlayPaddleAnimation()
    {
        if (PaddleManager.Instance?.PaddleImage?.Object.GetComponent<Animator>() is { } animator)
        {
            // gameOverFunction switches this animator off, so it must be enabled again before each
            // play.
            animator.Enabled = true;
            animator.Play("Hurt");
        }
    }

    public void PaddleHealthCalCulation()
    {
        World.Log.Line("After 100");
        // A full bar lasts 1.4 hits per brick: 50 bricks give 1/70, or 70 hits. TotalBricks must
        // be above zero when this runs, since dividing by a float zero gives infinity and throws
        // nothing.
        PaddleDecrementValue = 1f / (TotalBricks * 1.4f);
    }

    public void PaddleHealthLost()
    {
        if (PaddleHealth is null || AttemptOver) return;
        PaddleHealth.Value -= PaddleDecrementValue;
        // Below half health each hit also costs stars. With 1/70 per hit that starts at the 36th
        // hit, as 35 hits leave exactly half.
        if (PaddleHealth.Value < 0.5f - Slack && StarBarImage is not null) StarBarImage.Value -= 0.05f;
        // The order matters: EndAttempt is reached only once the bar is empty. Asked first, it
        // would end the attempt on the first hit.
        if (PaddleHealth.Value > Slack || !EndAttempt()) return;
        if (PaddleHealth.Object.GetComponent<AudioSource>() is { } source && SoundManager.Instance?.PaddleDestroyS is { } clip)
        {
            source.Clip = clip;
            source.Play();
        }
        StarBarImage?.SetValueWithoutNotify(0f);
        ResetInGameStars();
        StartRoutine(nameof(BrokenPaddle));
    }

    public IEnumerator BrokenPaddle()
    {
        var since = attempt;
        PlayPaddleAnimation();
        World.Clock.Scale = 0.3f;
        ShowBroken(PaddleBroken, PaddleIcon);
        yield return Wait.Seconds(0.25f);
        // Full speed returns before the attempt is checked, so a routine overtaken by a continue
        // does not leave the new attempt in slow motion.
        World.Clock.Scale = 1f;
        if (attempt != since) yield break;
        Destroy(World.Scene.FindWithTag(Tags.Ball));
        if (BallManager.Instance is { } balls) balls.BallCount--;
        yield return Wait.Seconds(0.1f);
        if (attempt != since) yield break;
        BallManager.Instance?.SpawnMyBall();
        World.Log.Line("Broken Paddle");
        StartRoutine(nameof(gameOverFunction));
        PaddleBroken?.SetActive(false);
        PaddleIcon?.SetActive(true);
    }

    public IEnumerator gameOverFunction()
    {
        var since = attempt;
        // Read once, so the panel, the continue button and the countdown agree for the whole
        // sequence even if a video loads or runs out meanwhile.
        var possible = ContinuePossible;
        if (possible)
        {
            HowToContinuePanel?.SetActive(true);
            SetText(ContinuepanelBricksLeftText, IsBossLevel(LevelNo)
                ? EnemyBehaviour.Instance?.HowManyHits + " Hits"
                : TotalBricks + " bricks");
            // Both ways to continue stay locked while the field settles, and are opened below once
            // the clock has stopped, by what is available then.
            SetPressable(GemsButton, false);
            SetPressable(VideoAdsButton, false);
            ShowGemBalance();
        }
        DestroyPickUps();
        yield return Wait.Seconds(0.1f);
        if (attempt != since) yield break;

        if (BrickManager.Instance is { } bricks) bricks.IsLunch = false;
        IsGamePlay = false;
        SetPressable(ContinueButton, possible);
        if (PaddleManager.Instance?.PaddleImage is { } paddleImage)
        {
            // The animator goes off first, so that the hurt animation cannot overwrite the full
            // opacity set next.
            if (paddleImage.Object.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            paddleImage.Color = paddleImage.Color.WithAlpha(1f);
        }
        BoostersManager.Instance?.LaserBeam?.SetActive(false);
        AdsManager.Instance?.hidebanner();
        yield return Wait.Seconds(0.9f);
        if (attempt != since) yield break;

        World.Clock.Scale = 0f;
        SetPressable(VideoAdsButton, RewardedVideoLoaded());
        SetPressable(GemsButton, (Presets.Instance?.Diamonds ?? 0) > 0);
        // The clock is at 0 by now. The countdown runs on unscaled time, and the panel branch sets
        // the scale back to 1 itself.
        if (possible) IsTimerStart = true;
        else ShowDetailedGameOverPanel();
        if (BrickManager.Instance is { } b) b.IsLunch = false;
        yield return null;
    }

    /// <summary>The offer's clock stands still while a video covers the window, since the player cannot answer it
    /// then, and while the quit question waits for an answer.</summary>
    void AdvanceContinueCountdown()
    {
        if (AdsManager.Instance?.Service?.Showing is not null || IsQuitQuestionOpen) return;
        HowMuchTime += World.Clock.UnscaledDelta;
        // The fill is the share of the offer used up: 2.5 of 5 seconds shows half.
        if (TimerForAds is not null) TimerForAds.FillAmount = HowMuchTime / ContinueOfferSeconds;
        if (HowMuchTime < ContinueOfferSeconds) return;
        ShowDetailedGameOverPanel();
        ResetAdsTimer();
    }

    /// <summary>
    /// Closes the offer and stops its countdown, whether it was answered, ran out or never opened.
    /// </summary>
    public void ResetAdsTimer()
    {
        if (TimerForAds is not null) TimerForAds.FillAmount = 0f;
        HowMuchTime = 0;
        HowToContinuePanel?.SetActive(false);
        IsTimerStart = false;
    }

    public void ShowDetailedGameOverPanel()
    {
        // The recording ends here and not in EndAttempt, because until the offer is gone a
        // continue may still carry the game on.
        AttemptRecorder.Instance?.End(AttemptOutcome.Lost);
        World.Clock.Scale = 1f;
        ResetAdsTimer();
        guideLine.Instance?.DestroyAllAimsLine();
        BgChanger.Instance?.BlueBgShow();
        ManuManager.Instance?.DeActivateGameplayPanel();
        ManuManager.Instance?.loadGameOverMenu();
        // Trying again is one press away: the level's layout is copied while this panel shows.
        BrickManager.Instance?.PrepareLevel(LevelNo);
        FillGameLOST();
    }

    void FillGameLOST()
    {
        CountLevelEnd(won: false);
        AdsManager.Instance?.logLevelFailed(LevelNo);
        AdsManager.Instance?.hidebanner();
        SoundManager.Instance?.BigPanelSound();
        SetText(gameOverCoinsText, ingameCoins.ToString());
        SetText(gameOverScoreText, ingameScore.ToString());
        SetText(gameOverGemsText, LevelNo.ToString());
    }

    /// <summary>Every third level end, won or lost, asks for an interstitial.</summary>
    void CountLevelEnd(bool won)
    {
        var before = shownumber;
        shownumber++;
        // Tests for exactly 2: counting from 0, two ends leave 1 and 2, and the third finds 2,
        // asks for the ad and starts over.
        if (before != 2) return;
        if (won) AdsManager.Instance?.showInterstitialAfterWin();
        else AdsManager.Instance?.showInterstitial();
        shownumber = 0;
    }

    /// <summary>The ads controller calls <see cref="ContinueGame"/> the frame after the video has been watched to the end.</summary>
    public void WatchAd() => AdsManager.Instance?.RewardType("ContinueGame");

    public void UseDiamond()
    {
        // The argument is a change, not a new balance. It is taken before ContinueGame so that the
        // balance shown there already lacks the gem; GemsButton is made pressable only while there
        // is one.
        Presets.Instance?.SetDiamonds(-1);
        ContinueGame();
        HowToContinuePanel?.SetActive(false);
    }

    public void HowtoContinueGame()
    {
        HowToContinuePanel?.SetActive(true);
        ShowGemBalance();
        SetPressable(VideoAdsButton, RewardedVideoLoaded());
        SetPressable(GemsButton, (Presets.Instance?.Diamonds ?? 0) > 0);
    }

    public void ContinueGame()
    {
        // Must come first: it outdates the game-over routines still waiting and lets hits count
        // again, since PaddleHealthLost ignores them while AttemptOver holds.
        BeginAttempt();
        ResetAdsTimer();
        IsGamePlay = true;
        BallManager.Instance?.DestroyMyAllBalls();
        ShowGemBalance();
        HowToContinuePanel?.SetActive(false);
        ManuManager.Instance?.gameOverPanel?.SetActive(false);
        ManuManager.Instance?.GamePlayPanel?.SetActive(true);
        guideLine.Instance?.ShowDottedLine();
        BgChanger.Instance?.WorldBgShow();
        BrickManager.Instance?.ContinueLevel();
        PaddleManager.Instance?.DefaultPaddle();
        IsMagnetBall = false;
        IsShieldBall = false;
        BoostersManager.Instance?.RefillAndHideTimers();
        // The price of a continue is the stars: their bar restarts at 0 while the paddle gets full
        // health. Both are set without notifying, so no change handler reacts to the reset.
        StarBarImage?.SetValueWithoutNotify(0f);
        ResetInGameStars();
        PaddleHealth?.SetValueWithoutNotify(1f);
        StartRoutine(nameof(IslunchTrue));
    }

    void ShowGemBalance() => SetText(GemsTextHowtoContinue, (Presets.Instance?.Diamonds ?? 0).ToString());

    static void SetPressable(SceneObject? control, bool pressable)
    {
        // A control that is missing or has no UiButton is passed over, so callers need not check
        // their panel fields.
        if (control?.GetComponent<UiButton>() is { } button) button.Interactable = pressable;
    }
}
