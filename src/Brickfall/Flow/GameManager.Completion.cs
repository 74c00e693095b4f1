/*
 * Carries a won level from the last hit to the panel with its stars. GameWinPanel starts
 * CompleteLevelDelayTime, which claims the attempt through EndAttempt, celebrates in slow motion,
 * clears the field and opens the panel. FillGameComplete then writes the texts, keeps the record,
 * hands over coins and gems, and sets FirsttimeAnim. ShowStars waits for that flag and for the
 * panel's animation before CallStarAnimations lights the stars. The word, the record and the stars
 * each treat a level numbered in tens as a full win, so a change to that rule belongs in all three
 * places.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Routines;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.Replays;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Flow;

/// <summary>The win: slow-motion celebration, the level-complete panel with its word and stars, rewards and unlocking.</summary>
public sealed partial class GameManager
{
    /// <summary>Stars for a star-bar value: below 0.5 one, below 0.95 two, else three.</summary>
    public static int StarsFor(float bar) => bar < 0.5f - Slack ? 1 : bar < 0.95f - Slack ? 2 : 3;

    /// <summary>The bars fill and drain by float sums of 1/n, which miss exact fractions by millionths (20 times
    /// 1/40 is 0.49999997): thresholds are met this much early, far less than one brick's or hit's share.</summary>
    const float Slack = 1e-4f;

    public static string WordFor(int stars) => stars switch
    {
        1 => "Good",
        2 => "Excellent",
        _ => "Amazing",
    };

    /// <summary>The level-complete panel's "New best" line, shown when the win beat the level's record.</summary>
    public SceneObject? NewBestLabel;

    /// <summary>Opens the rate-us question; the menus provide it.</summary>
    public static Action ShowRateUs = () => ManuManager.Instance?.ShowRateUsPanel();

    /// <summary>Raised with the level's number once a win is counted, for screens that report wins elsewhere.</summary>
    public static event Action<int>? LevelWon;

    /// <summary>
    /// May be called again for the same attempt: the second routine gets false from EndAttempt and
    /// stops before it touches anything.
    /// </summary>
    public void GameWinPanel() => StartRoutine(nameof(CompleteLevelDelayTime));

    public void BossFx()
    {
        if (BombFxParticle is null || World.Scene.Find("Boss") is not { } boss) return;
        var fx = World.Copy(BombFxParticle, boss.Transform);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalScale = new Vector3(250, 250, 1);
        fx.GetComponent<ParticleEffect>()?.Play();
        // The effect is moved to the boss's grandparent because the callers destroy the boss right
        // after, and a child would go with it. The scale is set again afterwards, as it now counts
        // in the new parent's space.
        fx.Transform.SetParent(boss.Transform.Parent?.Parent, keepWorld: true);
        fx.Transform.LocalScale = new Vector3(75, 75, 1);
    }

    public IEnumerator CompleteLevelDelayTime()
    {
        // A won attempt cannot be lost any more: the balls lose their colliders now and fall where they will.
        if (!EndAttempt()) yield break;
        PaddleMovement.Instance?.disableingamebooster();
        DestroyPickUps();
        Destroy(World.Scene.FindWithTag(Tags.CoinParticle));
        // Hidden here so that CallStarAnimations can light them one at a time on the panel.
        foreach (var star in StarImages) star.SetActive(false);
        BoostersManager.Instance?.LaserBeam?.SetActive(false);
        World.Clock.Scale = 0.2f;
        yield return Wait.Seconds(0.25f);

        var balls = BallManager.Instance;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
        {
            Destroy(ball);
            // The count is lowered along with each ball destroyed, before SpawnMyBall runs, so the
            // old balls are no longer counted when the new one comes.
            if (balls is not null) balls.BallCount--;
        }
        balls?.SpawnMyBall();
        if (BrickManager.Instance is { } bricks)
        {
            bricks.isSetup = false;
            bricks.IsLunch = false;
        }
        World.Clock.Scale = 0.7f;
        WontextStatus();
        SoundManager.Instance?.ExCellentSound();
        PaddleManager.Instance?.DeActivateLaserGun();
        Destroy(World.Scene.FindWithTag(Tags.Burst360));
        YouWonImage?.SetActive(true);
        confetioverlaypanel?.SetActive(true);
        yield return Wait.Seconds(0.5f);

        if (!AccessOptions.ReducedMotion) ConfettiParticle?.GetComponent<ParticleEffect>()?.Play();
        BrickManager.Instance?.DestroyCurrentLevel();
        // The ball spawned above was not yet there when EndAttempt retired the others, so
        // colliders are dealt with once more.
        OffBallColliders();
        yield return Wait.Seconds(1.5f);

        YouWonImage?.SetActive(false);
        confetioverlaypanel?.SetActive(false);
        var menu = ManuManager.Instance;
        menu?.DeActivateGameplayPanel();
        menu?.ActivateLevelSelectionPanel();
        BricksDestroys = 0;
        BgChanger.Instance?.BlueBgShow();
        if (BrickManager.Instance is { } built) built.isSetup = true;
        IsGamePlay = false;
        menu?.ShowLevelComplete();
        // The next level is one press away: its layout is copied while this panel shows.
        BrickManager.Instance?.PrepareLevel(LevelNo + 1);
        AttemptRecorder.Instance?.End(AttemptOutcome.Won);
        LevelWon?.Invoke(LevelNo);
        // The clock ran at 0.2 and then 0.7 until here. An exit added further up would leave the
        // game slow unless it restored the scale itself.
        World.Clock.Scale = 1f;
        FillGameComplete();
        SetText(DestoyBricksText, "0");
        var presets = Presets.Instance;
        if ((LevelNo == 10 || LevelNo % 25 == 0) && presets?.RateUsDone == 0) ShowRateUs();
        // LevelNo counts from 1 and the list from 0, so index LevelNo is the next level: after a
        // win on level 4, index 4 is the fifth entry. The count check keeps the last level from
        // reaching past the end.
        if (LevelNo < 100 && LevelManager.Instance is { } levels && LevelNo < levels.TotalLevelsList.Count &&
            levels.TotalLevelsList[LevelNo].Transform.ChildCount > 0)
            levels.TotalLevelsList[LevelNo].Transform.GetChild(0).Object.SetActive(false);
        CancelTimers();
        // Progress moves only when the level won is the first one beyond it: with a status of 7,
        // winning level 8 counts and replaying level 5 does not.
        if (presets is not null && LevelNo == presets.CurrentStatusLevel + 1) presets.SetLevelStatus();
        AdsManager.Instance?.hidebanner();
        AdsManager.Instance?.logLevelCompleted(LevelNo);
    }

    public void WontextStatus()
    {
        // Without a star bar the value is taken as 0, which gives one star and "Good".
        var word = WordFor(StarsFor(StarBarImage?.Value ?? 0f));
        if (LevelNo % 10 == 0) word = "Amazing";
        SetText(YouWonText, word);
    }

    /// <summary>
    /// Meant to run once per win, since it counts the level end and hands over the attempt's coins
    /// and gems. FirsttimeAnim is set last, when the texts and the record are ready for ShowStars.
    /// </summary>
    public void FillGameComplete()
    {
        guideLine.Instance?.DestroyAllAimsLine();
        CountLevelEnd(won: true);
        AdsManager.Instance?.hidebanner();
        SetText(levelCompleteCoinsText, ingameCoins.ToString());
        SetText(levelCompleteScoreText, ingameScore.ToString());
        SoundManager.Instance?.BigPanelSound();
        StarAnimFlag = true;
        // Despite its name, this text shows the level number, as the matching one on the game-over
        // panel does.
        SetText(levelCompleteGemsText, LevelNo.ToString());
        SetText(LevelCompletedTime, string.Format("{0:00}:{1:00}", ts.Minutes, ts.Seconds));
        KeepRecord();
        Presets.Instance?.SetCoins(ingameCoins);
        Presets.Instance?.SetDiamonds(ingameGems);
        FirsttimeAnim = true;
    }

    /// <summary>Stars as the panel lights them: a level numbered in tens always shows all three.</summary>
    void KeepRecord()
    {
        var stars = LevelNo % 10 == 0 ? 3 : StarsFor(StarBarImage?.Value ?? 0f);
        var beaten = LevelRecords.Offer(World.Prefs, LevelNo, new LevelRecord(stars, ingameScore, TempTimer));
        NewBestLabel?.SetActive(beaten);
    }

    /// <summary>
    /// Can be called repeatedly while the panel opens: it returns until the animation is done, and
    /// clearing FirsttimeAnim lets one win start the star routine once. With no animator there is
    /// nothing to wait for.
    /// </summary>
    public void ShowStars()
    {
        var panel = ManuManager.Instance?.LevelCompletedPanel;
        if (panel is null || panel.Transform.ChildCount == 0) return;
        var animator = panel.Transform.GetChild(0).Object.GetComponent<Animator>();
        var length = animator?.Clips.FirstOrDefault(c => c.Name == animator.CurrentState)?.Length ?? 0f;
        var done = animator is null || animator.NormalizedTime >= length;
        if (!done || !FirsttimeAnim) return;
        FirsttimeAnim = false;
        StartRoutine(nameof(CallStarAnimations));
    }

    public IEnumerator CallStarAnimations()
    {
        if (StarBarImage is null || StarImages.Length < 3) yield break;
        // Filled before it is read, so StarsFor gives 3 on these levels whatever the bar held. On
        // others a bar of 0.7 gives two stars: the first, a 0.3 second pause, then the second.
        if (LevelNo % 10 == 0) StarBarImage.SetValueWithoutNotify(1f);
        var stars = StarsFor(StarBarImage.Value);
        if (stars == 1)
        {
            LightStar(0, withSound: false);
            StarImages[1].SetActive(false);
            StarImages[2].SetActive(false);
            yield break;
        }
        LightStar(0, withSound: true);
        yield return Wait.Seconds(0.3f);
        if (stars == 2)
        {
            LightStar(1, withSound: true);
            StarImages[2].SetActive(false);
            yield break;
        }
        LightStar(1, withSound: true);
        yield return Wait.Seconds(0.3f);
        LightStar(2, withSound: true);
    }

    void LightStar(int index, bool withSound)
    {
        var star = StarImages[index];
        // Activated before its particle child plays, because the win routine had switched the star
        // off.
        star.SetActive(true);
        SetStarSprite(star, StarOnSprite);
        if (star.Transform.ChildCount > 0) star.Transform.GetChild(0).Object.GetComponent<ParticleEffect>()?.Play();
        if (withSound) SoundManager.Instance?.StarCompleteSound();
    }
}
