/*
 * Holds the state of one level attempt in public fields that other components reach through the
 * static Instance. ResetGame clears that state and then prepares the play screen through
 * OnGameShow. MyStart launches Delay, which sets how far each hit moves the star bar and starts
 * the one-second tick in OutputTime. A broken brick leads to StarBarIncrement, AddScore and
 * CheckBricks, in that order, and the last starts the completion routine once the bricks run out.
 * OnFrame lowers the power-up timer bars and watches the back key, whose quit panel stops the
 * clock until it is closed.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Boosters;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Flow;

/// <summary>
/// Runs one attempt at a level: counters, score and coins, the star bar, the elapsed-time tick, the power-up
/// flags and the quit panel. Hearts, paddle health and game over, and the win, live in the other two files.
/// </summary>
public sealed partial class GameManager : Component
{
    public bool IsGamePlay = true;
    public SceneObject? lifeImage1;
    public SceneObject? lifeImage2;
    public SceneObject? lifeImage3;
    public int ingameScore;
    public int lifes;
    public int ingameCoins;
    public int ingameGems;
    public int shownumber;
    public UiText? gameOverGemsText;
    public UiText? levelCompleteGemsText;
    public UiText? ingameScoreText;
    public UiText? gameOverScoreText;
    public UiText? levelCompleteScoreText;
    public UiText? ingameCoinsText;
    public UiText? gameOverCoinsText;
    public UiText? levelCompleteCoinsText;
    public UiText? LevelCompletedTime;
    public UiText? objectiveText;
    public UiText? OnScreenBricksTest;
    /// <summary>
    /// Bricks still to break, counted down by CheckBricks. Being a float, it gives a fractional
    /// result in 1f / TotalBricks.
    /// </summary>
    public float TotalBricks;
    /// <summary>
    /// Share of the star bar added by one StarBarIncrement. ResetAttempt sets it to 0, so
    /// OnGameShow or Delay must fill it in again before bricks break, or the bar stands still.
    /// </summary>
    public float StarBarValue;
    public UiSlider? StarBarImage;
    public SceneObject? InGameStar1;
    public SceneObject? InGameStar2;
    public SceneObject? InGameStar3;
    /// <summary>
    /// These three flags remember which stars have already lit, so each star's animation plays once
    /// until ResetInGameStars clears them.
    /// </summary>
    public bool InGameStar1Check;
    public bool InGameStar2Check;
    public bool InGameStar3Check;
    public UiText? DestoyBricksText;
    public SceneObject? MyPaddle;
    public SceneObject[] StarImages = [];
    public Sprite? StarOnSprite;
    public Sprite? StarOffSprite;
    public UiSlider? PaddleHealth;
    public float PaddleDecrementValue = 1f;
    public bool IsFireBall;
    public bool IsAcidBall;
    public bool IsMagnetBall;
    public bool IsLaserBall;
    public bool IsLaserBeam;
    public bool IsShieldBall;
    public SceneObject? HowToContinuePanel;
    public SceneObject? ContinueButton;
    public SceneObject? VideoAdsButton;
    public SceneObject? GemsButton;
    public UiButton? PauseButton;
    public SceneObject? GameScene;
    public bool FirsttimeAnim;
    public Vector3 CoinTargetPostion;
    public SceneObject? PreGamePanel;
    public UiText? PreLevelText;
    public UiText? PreLevelBricks;
    public SceneObject? ConfettiParticle;
    public SceneObject? confetioverlaypanel;
    public SceneObject? YouWonImage;
    public UiText? YouWonText;
    public TimeSpan ts;
    /// <summary>
    /// Seconds counted by OutputTime, one per tick; ResetAttempt and Delay both put it back to 0.
    /// </summary>
    public float TempTimer;
    public UiText? GemsTextHowtoContinue;
    public static GameManager? Instance;
    /// <summary>
    /// Bricks broken in this attempt. It counts up while TotalBricks counts down, and CheckBricks
    /// tests both.
    /// </summary>
    public int BricksDestroys;
    public bool SlowMoForGameOver;
    public UiText? InGameLevelText;
    public SceneObject? TutorailPanel;
    public SceneObject? TutorailHand;
    public SceneObject? HeartIcon;
    public SceneObject? HeartBroken;
    public SceneObject? PaddleIcon;
    public SceneObject? PaddleBroken;
    public SceneObject? GameQuitPanel;
    /// <summary>The quit question's way back to the main menu; offered only while the play screen is up.</summary>
    public SceneObject? QuitMainMenuButton;
    public SceneObject? BombFxParticle;
    public UiImage? TimerForAds;
    public float HowMuchTime;
    public bool IsTimerStart;
    public UiText? ContinuepanelBricksLeftText;
    public bool StarAnimFlag;

    static int LevelNo => LevelManager.Instance?.LevelNo ?? 0;

    /// <summary>Levels 10, 20 … 100 are won by beating their boss.</summary>
    public static bool IsBossLevel(int level) => level <= 100 && level % 10 == 0;

    protected override void OnStarted()
    {
        World.Clock.TargetFrameRate = 60;
        // Overrides the field's initial true; ResetAttempt turns play on when an attempt is set
        // up.
        IsGamePlay = false;
        IsFireBall = false;
        TempTimer = 0;
        FirsttimeAnim = false;
        Instance = this;
    }

    protected override void OnFrame()
    {
        if (IsTimerStart) AdvanceContinueCountdown();
        // The pad's B is the back key as well.
        if (World.Input.GetKeyDown(Key.Escape) || World.Input.GetKeyDown(Key.PadB)) OpenQuitPanel();
        var dt = World.Clock.FrameDelta;
        var boosters = BoostersManager.Instance;
        // The rates decide how long a full bar lasts: 1 / 0.1 is 10 seconds for the magnet, 1 /
        // 0.06 about 16.7 for the shield, and 1 / 0.2 is 5 for fire. Only the picture is lowered
        // here; an empty bar does not clear its flag.
        if (IsMagnetBall) Drain(boosters?.MagnetTimerImage, 0.1f * dt);
        if (IsShieldBall) Drain(boosters?.ShieldTimerImage, 0.06f * dt);
        if (IsFireBall) Drain(boosters?.FireTimerImage, 0.2f * dt);
        if (StarAnimFlag) ShowStars();
    }

    static void Drain(UiImage? timer, float amount)
    {
        if (timer is not null) timer.FillAmount = Math.Max(0f, timer.FillAmount - amount);
    }

    public void MyStart() => StartRoutine(nameof(Delay));

    public IEnumerator Delay()
    {
        if (BoostersManager.Instance?.MagnetTimerImage is { } magnetTimer) magnetTimer.FillAmount = 1f;
        // The paddle has no box collider during the half-second wait. The one added afterwards is
        // new, so settings made on the old one are not carried over.
        if (MyPaddle?.GetComponent<BoxCollider>() is { } box) Destroy(box);
        yield return Wait.Seconds(0.5f);
        MyPaddle?.AddComponent<BoxCollider>();

        float basis;
        if (!IsBossLevel(LevelNo))
        {
            PaddleHealthCalCulation();
            basis = TotalBricks;
        }
        else
        {
            // BossHits reads the first child of the loaded level and answers 1 when the level, the
            // child or its EnemyBehaviour is missing, so the divisions below still have a usable
            // divisor.
            var hits = BossHits();
            // All the hits together add up to 0.3: a boss that takes 5 hits gives 0.06 for each.
            PaddleDecrementValue = 0.3f / hits;
            basis = hits;
        }
        // As many equal steps as there are bricks or boss hits fill the bar: 40 bricks give 0.025
        // each, 5 boss hits 0.2. This replaces the step OnGameShow worked out from bricks alone.
        StarBarValue = 1f / basis;
        // The old tick must go before Repeat adds a new one, or a second MyStart would leave two
        // running and TempTimer would gain 2 each second.
        CancelTimers();
        TempTimer = 0;
        Repeat(nameof(OutputTime), 1f, 1f);
    }

    /// <summary>Hits the boss of the current level still takes.</summary>
    static float BossHits() =>
        BrickManager.Instance?.temp is { } level && level.Transform.ChildCount > 0
            ? level.Transform.GetChild(0).Object.GetComponent<EnemyBehaviour>()?.HowManyHits ?? 1f
            : 1f;

    /// <summary>
    /// The order matters: ResetAttempt zeroes the star step and the counters, and OnGameShow then
    /// works out the step and the labels for the new attempt. The other way round, the step would
    /// end at 0.
    /// </summary>
    public void ResetGame()
    {
        StarAnimFlag = false;
        ResetAttempt();
        if (DestoyBricksText is not null) DestoyBricksText.Text = BricksDestroys.ToString();
        OnGameShow();
    }

    /// <summary>Leaving play for the menus: the same reset without redrawing the play screen.</summary>
    public void ResetGameAfterLost() => ResetAttempt();

    void ResetAttempt()
    {
        BeginAttempt();
        ManuManager.Instance?.backpanelshow();
        IsGamePlay = true;
        if (BallManager.Instance is { } balls)
        {
            balls.BallCount = 1;
            balls.BallConstantSpeed = 40;
            balls.DestroyMyAllBalls();
        }
        ingameScore = 0;
        ingameCoins = 0;
        ingameGems = 0;
        SetText(ingameCoinsText, "0");
        SetText(ingameScoreText, "0");
        StarBarValue = 0;
        StarBarImage?.SetValueWithoutNotify(0f);
        ResetInGameStars();
        BricksDestroys = 0;
        lifes = Presets.Instance?.GetLife() ?? 3;
        PaddleHealth?.SetValueWithoutNotify(1f);
        TempTimer = 0;
        ResetCompletionStars();
        IsFireBall = IsAcidBall = IsMagnetBall = IsLaserBall = IsLaserBeam = IsShieldBall = false;
        BoostersManager.Instance?.HideTimersAndShield();
        BoostersManager.Instance?.updateInGameBoosters();
    }

    /// <summary>
    /// Shows the first completion star as earned and the other two as unearned and hidden. With
    /// fewer than three images nothing is touched, as the indexes below need all three.
    /// </summary>
    void ResetCompletionStars()
    {
        if (StarImages.Length < 3) return;
        SetStarSprite(StarImages[0], StarOnSprite);
        SetStarSprite(StarImages[1], StarOffSprite);
        SetStarSprite(StarImages[2], StarOffSprite);
        StarImages[1].SetActive(false);
        StarImages[2].SetActive(false);
    }

    static void SetStarSprite(SceneObject star, Sprite? sprite)
    {
        if (star.GetComponent<UiImage>() is { } image) image.Sprite = sprite;
    }

    /// <summary>
    /// Needs the level's bricks to be loaded already, because the brick count, the labels and the
    /// star step are all taken from BrickManager's Arraylen.
    /// </summary>
    public void OnGameShow()
    {
        var balls = BallManager.Instance;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
        {
            balls?.PutOnPaddle(ball, 4f);
            if (ball.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
        }
        guideLine.Instance?.ShowDottedLine();
        // A missing Presets makes Equip null, which fails the range test, so the paddle keeps its
        // present sprite; so does a value outside 0 to 2.
        if (Presets.Instance?.Equip is >= 0 and <= 2 && ProfileManager.Instance is { } profile && MyPaddle?.GetComponent<SpriteRenderer>() is { } paddleLook)
        {
            profile.ShowEquippedPaddle();
            if (profile.PaddleImage?.Sprite is { } skin) paddleLook.Sprite = skin;
        }
        SetText(InGameLevelText, "Level   " + LevelNo);
        // From level 100 on, TotalBricks keeps the value it already had.
        if (LevelNo < 100) TotalBricks = BrickManager.Instance?.Arraylen ?? 0;
        lifes = Math.Max(0, Presets.Instance?.GetLife() ?? 3);
        updateLives(0);
        StarBarValue = 1f / TotalBricks;
        SetText(objectiveText, TotalBricks.ToString());
        // Otherwise the count shows what the last level left until this level's first brick breaks.
        SetText(OnScreenBricksTest, TotalBricks.ToString());
        PaddleManager.Instance?.DeActivateLaserGun();
    }

    /// <summary>A ball put back on the paddle is simulated again but rests: a flight it had must not carry on
    /// from the paddle (its speed is held each frame, so any leftover velocity would take it away).</summary>
    public static void Rest(Body body)
    {
        body.Type = BodyType.Dynamic;
        body.Velocity = Vector2.Zero;
    }

    public void AddScore()
    {
        SetText(OnScreenBricksTest, World.Scene.FindAllWithTag(Tags.Brick).Length.ToString());
        // The + 1 counts the brick now breaking, because CheckBricks raises BricksDestroys only
        // after this call. Calling them the other way round would show one too many.
        SetText(DestoyBricksText, (BricksDestroys + 1).ToString());
        ingameScore += 100;
        SetText(ingameScoreText, ingameScore.ToString());
    }

    public void AddCoin()
    {
        ingameCoins += 10;
        SetText(ingameCoinsText, ingameCoins.ToString());
    }

    public void CheckBricks()
    {
        BricksDestroys++;
        var arrayLength = BrickManager.Instance?.Arraylen ?? 0;
        // The level ends when the breaks reach the level's brick count or when TotalBricks runs
        // down to 0. Returning here keeps one call from starting the completion routine twice, as
        // the last brick could meet both tests.
        if (BricksDestroys == arrayLength)
        {
            StartRoutine(nameof(CompleteLevelDelayTime));
            return;
        }
        TotalBricks--;
        if (TotalBricks == 0) StartRoutine(nameof(CompleteLevelDelayTime));
    }

    public void StarBarIncrement()
    {
        if (StarBarImage is null) return;
        StarBarImage.Value += StarBarValue;
        // StarsFor turns the bar's new value into a star number. Only the star for that number is
        // lit in this call, and any result other than 1 or 2 goes to the third.
        switch (StarsFor(StarBarImage.Value))
        {
            case 1: LightInGameStar(InGameStar1, ref InGameStar1Check); break;
            case 2: LightInGameStar(InGameStar2, ref InGameStar2Check); break;
            default: LightInGameStar(InGameStar3, ref InGameStar3Check); break;
        }
    }

    static void LightInGameStar(SceneObject? star, ref bool lit)
    {
        // StarBarIncrement comes here on every hit, so a star that is already lit must return at
        // once or its animation would restart. The ref parameter writes the flag back to the
        // caller's field.
        if (lit) return;
        lit = true;
        if (star is null) return;
        ShowStarLit(star, true);
        var t = star.Transform;
        // The star swells from its resting scale of 1.5 to 3 in half a second, then shrinks back
        // in another half.
        t.ScaleTo(new Vector3(3f, 3f, 1f), 0.5f).SetEase(Ease.InSine)
            .OnComplete(() => t.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.5f));
    }

    void ResetInGameStars()
    {
        InGameStar1Check = InGameStar2Check = InGameStar3Check = false;
        foreach (var star in new[] { InGameStar1, InGameStar2, InGameStar3 })
        {
            if (star is null) continue;
            ShowStarLit(star, false);
            star.Transform.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.5f);
        }
    }

    /// <summary>Stars not yet earned in this attempt show dimmed, so the player sees which are lit.</summary>
    static void ShowStarLit(SceneObject star, bool lit)
    {
        if (star.GetComponent<UiImage>() is { } image) image.Color = lit ? Color.White : UnlitStar;
    }

    static readonly Color UnlitStar = new(0.3f, 0.32f, 0.45f, 0.85f);

    public void OutputTime()
    {
        // The first tick comes a second after Delay starts it, with TempTimer still 0, so ts reads
        // 10 on the eleventh tick.
        ts = TimeSpan.FromSeconds(TempTimer);
        // Seconds is the 0 to 59 part of the time, so enemies come at 10, 25 and 45 of each
        // minute: 70 seconds reads as 10 again. The pattern is tested as a whole before the boss
        // check, which keeps boss levels out of all three.
        if (ts.Seconds is 10 or 25 or 45 && !IsBossLevel(LevelNo)) LevelManager.Instance?.SpawnMyEnemy();
        TempTimer += 1;
    }

    public IEnumerator IslunchTrue()
    {
        yield return Wait.Seconds(1f);
        if (BrickManager.Instance is { } bricks) bricks.IsLunch = true;
    }

    static readonly string[] PickupTags =
    [
        Tags.Wbulletball, Tags.Whealth, Tags.WFireBall, Tags.Wacid, Tags.WLifedecrease, Tags.Wbarhealth, Tags.Wspeeddown,
        Tags.Wspeedup, Tags.Wmagnet, Tags.WsizeIncrease, Tags.Wsizedecrease, Tags.LaserShot, Tags.Wlaserbeam, Tags.Wmultiball,
    ];

    public void DestroyPickUps()
    {
        foreach (var tag in PickupTags) Destroy(World.Scene.FindWithTag(tag));
        // A coin burst is removed only while it is still playing.
        if (World.Scene.Find("CoinsParticle") is { } coins && coins.GetComponent<ParticleEffect>() is { IsPlaying: true })
            Destroy(coins);
        OffBallColliders();
    }

    /// <summary>
    /// Balls stay in the scene but stop colliding, and nothing in this method turns their colliders
    /// on again.
    /// </summary>
    public void OffBallColliders()
    {
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<CircleCollider>() is { } circle) circle.Enabled = false;
    }

    /// <summary>
    /// Leaves the magnet and laser flags as they are; ResetAttempt clears those too.
    /// </summary>
    public void DisableUps() => IsFireBall = IsAcidBall = IsShieldBall = false;

    public void SetTimeScale1() => World.Clock.Scale = 1f;

    /// <summary>True while the quit question is up: everything under it waits, countdowns and taps included.</summary>
    public bool IsQuitQuestionOpen => GameQuitPanel is { ActiveInHierarchy: true };

    /// <summary>The clock as it stood when the back key was pressed, so "No" brings back a pause or a slow motion too.</summary>
    float scaleBeforeQuit = 1f;

    /// <summary>A second back key while the question is up keeps it, and keeps the clock it will give back.</summary>
    void OpenQuitPanel()
    {
        // Without this guard a second press would save the stopped clock's 0 as the scale to
        // restore, and closing the panel would leave the game frozen.
        if (GameQuitPanel is null || IsQuitQuestionOpen) return;
        scaleBeforeQuit = World.Clock.Scale;
        World.Clock.Scale = 0f;
        QuitMainMenuButton?.SetActive(ManuManager.Instance?.GamePlayPanel is { ActiveInHierarchy: true });
        GameQuitPanel.SetActive(true);
    }

    public void CloseQuitPanel()
    {
        // A close with no question open must not touch the clock, since scaleBeforeQuit may hold a
        // scale from an earlier pause.
        if (!IsQuitQuestionOpen) return;
        GameQuitPanel?.SetActive(false);
        World.Clock.Scale = scaleBeforeQuit;
    }

    public void SureToExitGame() => World.RequestQuit();

    public void QuitApplication() => World.RequestQuit();

    /// <summary>
    /// Labels are optional: one that is not assigned is skipped.
    /// </summary>
    static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
