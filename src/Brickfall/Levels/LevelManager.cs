/*
 * Moves the game between levels and keeps the level map's buttons in step with saved progress. A
 * chosen level goes through OnLevelClick, which sets LevelNo and has BrickManager prepare the
 * level; ShowLevel then builds it and opens play, while ShowLevelAfterLost rebuilds it after a
 * short wait. NextLevel picks between those routes by number and by whether the level is the
 * player's own. GetLevels must fill TotalLevelsList before UnlockLevels has buttons to work on,
 * and LockedLevelHint reads the same list. Other managers are reached through static instances,
 * and a missing one usually just skips its step.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels.Pack;
using Brickfall.Play;
using Brickfall.Replays;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Levels;

/// <summary>Holds the current level number and every way into a level: choosing one, showing it, the next one, a retry.</summary>
public sealed class LevelManager : Component
{
    /// <summary>
    /// Level n sits at index n - 1, so LevelTemplate(1) returns Levels[0] and a number past the end
    /// gives null.
    /// </summary>
    public SceneObject[] Levels = [];
    public int LevelNo;
    public static LevelManager? Instance;
    /// <summary>
    /// Position is meaning here: the button at index i stands for level i + 1, so the order the tag
    /// search returns must be level order.
    /// </summary>
    public List<SceneObject> TotalLevelsList = new();
    public int TotalLevelsLength;
    public SceneObject[] Enemy = [];
    public Animator? ButtonAnimator;
    public SceneObject? GenericLevel;
    public int ThisLevelNo;
    public SceneObject? LevelGrid;

    /// <summary>
    /// Local height for each enemy, parallel to Enemy by index; SpawnMyEnemy's random range must
    /// stay within its four entries.
    /// </summary>
    static readonly float[] EnemyHeights = [1500f, 1200f, 1000f, 400f];

    static Random Chance => World.Random.Stream("enemies");

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => Instance = this;

    /// <summary>The built-in layout of level n (1..100), or null.</summary>
    public SceneObject? LevelTemplate(int n) => n >= 1 && n <= Levels.Length ? Levels[n - 1] : null;

    /// <summary>
    /// LevelNo is set before the gameplay panel opens, and the old level is destroyed before
    /// PrepareLevel is called. Levels above 100 are checked first, so a refused one leaves LevelNo
    /// and the current level untouched.
    /// </summary>
    public void OnLevelClick(int LvL)
    {
        if (LvL > 100 && !PackLevelPlayable(LvL)) return;
        var menu = ManuManager.Instance;
        menu?.StartingPanelShow();
        var bricks = BrickManager.Instance;
        // Only a negative life count takes this branch; zero lives, or no Presets at all, takes
        // the other.
        if ((Presets.Instance?.GetLife() ?? 0) < 0)
        {
            World.Log.Line("Level Setting: " + LvL);
            GameManager.Instance?.updateLives(0);
            LevelNo = LvL;
            menu?.ActivateGameplayPanel();
            bricks?.DestroyCurrentLevel();
        }
        else
        {
            LevelNo = LvL;
            menu?.ActivateGameplayPanel();
            bricks?.DestroyCurrentLevel();
            if (bricks is not null) bricks.IsLunch = false;
        }
        bricks?.PrepareLevel(LvL);
        AdsManager.Instance?.logLevelStarted(LevelNo);
    }

    /// <summary>A pack level whose file is missing or broken is not started: the player stays in the menu and
    /// the pack's status line says why.</summary>
    static bool PackLevelPlayable(int level)
    {
        // The pattern matches only a result that exists and is invalid, so a missing DataManager
        // or a null result also counts as playable.
        if (DataManager.Instance?.LoadLevel(level) is not { IsValid: false } result) return true;
        World.Current.Log.Line("Level " + level + " not started: " + result.Problem);
        if (LoadCloudLevels.Instance?.DownloadingStatus is { } status) status.Text = result.PlayerMessage;
        ManuManager.Instance?.ActivateMainMenuPanel();
        return false;
    }

    /// <summary>
    /// The level is built, and OnGameShow called, before the pre-game panel's routine starts, so
    /// the panel's two seconds delay none of these steps.
    /// </summary>
    public void ShowLevel()
    {
        AttemptRecorder.Instance?.Begin(ReplayEntry.Show);
        var menu = ManuManager.Instance;
        var game = GameManager.Instance;
        var bricks = BrickManager.Instance;
        menu?.ActivatePaddleParent();
        game?.MyStart();
        menu?.GamePlayPanel?.SetActive(true);
        menu?.DeActivateBoosterPanel();
        if (bricks is not null)
        {
            bricks.isSetup = false;
            bricks.IsLunch = false;
            bricks.InstantiateMyLevel();
        }
        game?.OnGameShow();
        StartRoutine(PrePanelGameStats());
    }

    public IEnumerator PrePanelGameStats()
    {
        var game = GameManager.Instance;
        if (game is null) yield break;
        game.PreGamePanel?.SetActive(true);
        if (game.PreLevelText is not null) game.PreLevelText.Text = "-LEVEL: " + LevelNo + "-";
        if (game.PreLevelBricks is not null) game.PreLevelBricks.Text = game.TotalBricks.ToString(CultureInfo.InvariantCulture);
        yield return Wait.Seconds(2f);
        game.PreGamePanel?.SetActive(false);
    }

    public void NextLevel()
    {
        if (PlayerPack.Holds(LevelNo))
        {
            NextPlayerLevel();
            return;
        }
        LevelNo++;
        // Going from 98 to 99 shows the level directly. From 99 to 100 falls to the last branch,
        // where OnLevelClick replaces LevelNo with saved progress plus one. From 100 to 101 opens
        // the feedback panel and starts no level.
        if (LevelNo <= 99) ShowLevel();
        else if (LevelNo == 101) ManuManager.Instance?.FeedBackPanelShow();
        else
        {
            World.Log.Line("Genrating Next Level");
            LoadLevelAfter100();
        }
        AdsManager.Instance?.logLevelStarted(LevelNo);
    }

    /// <summary>After one of the player's own (or imported) levels comes the next of the same folder, chosen like a map
    /// button; after the last one, the main menu.</summary>
    void NextPlayerLevel()
    {
        var folder = DataManager.Instance?.PlayerLevelFolder ?? PlayerPack.FolderIn(LevelFiles.DataFolder);
        // Searches upward from LevelNo + 1 through LastLevel and skips gaps in the numbering.
        // Enumerable.Range throws on a negative count, hence the Math.Max; with no file found
        // FirstOrDefault gives 0, which is no level's number here.
        var next = Enumerable.Range(LevelNo + 1, Math.Max(0, PlayerPack.LastLevel - LevelNo))
            .FirstOrDefault(n => File.Exists(Path.Combine(folder, LevelFiles.LevelFile(n))));
        if (next == 0)
        {
            ManuManager.Instance?.ActivateMainMenuPanelFromGameplay();
            return;
        }
        OnLevelClick(next);
        AdsManager.Instance?.logLevelStarted(next);
    }

    public void LoadLevelAfter100() => OnLevelClick((Presets.Instance?.CurrentStatusLevel ?? 0) + 1);

    public void ShowLevelAfterLost()
    {
        AttemptRecorder.Instance?.Begin(ReplayEntry.Retry);
        StartRoutine(Delay());
    }

    /// <summary>
    /// Clears the lost level and the ball effects at once, then waits 0.2 seconds before building
    /// the new one. The managers are looked up before the wait and the same references are used
    /// after it.
    /// </summary>
    public IEnumerator Delay()
    {
        var menu = ManuManager.Instance;
        var bricks = BrickManager.Instance;
        var game = GameManager.Instance;
        menu?.GamePlayPanel?.SetActive(true);
        bricks?.DestroyCurrentLevel();
        game?.OffBallColliders();
        BallManager.Instance?.ResetMyAcidBall();
        BallManager.Instance?.ResetMyFireBall();
        Fx.BgChanger.Instance?.WorldBgShow();
        yield return Wait.Seconds(0.2f);
        menu?.GamePlayPanel?.SetActive(false);
        menu?.GamePlayPanel?.SetActive(true);
        menu?.DeActivateBoosterPanel();
        if (bricks is not null)
        {
            bricks.isSetup = false;
            bricks.IsLunch = false;
            bricks.InstantiateMyLevelAfterLost();
        }
        game?.OnGameShow();
    }

    public void GetLevels()
    {
        // The scene is searched only while the list is empty, so buttons added after a successful
        // search are not picked up. The unlock state is refreshed on every call.
        if (TotalLevelsList.Count == 0)
        {
            TotalLevelsList = World.Scene.FindAllWithTag(Tags.TotalLevels).ToList();
            TotalLevelsLength = TotalLevelsList.Count;
        }
        UnlockLevels();
    }

    /// <summary>
    /// Progress equals the index of the next level to play. With progress 5, indexes 0 to 4 (levels
    /// 1 to 5) are open, index 5 (level 6) is open, focused and pulsing, and index 6 onward is
    /// locked. Progress at or past the list's length opens every button and pulses none.
    /// </summary>
    public void UnlockLevels()
    {
        var status = Presets.Instance?.CurrentStatusLevel ?? 0;
        for (var i = 0; i < TotalLevelsLength; i++)
        {
            var levelButton = TotalLevelsList[i];
            var button = levelButton.GetComponent<UiButton>();
            if (i > status)
            {
                if (button is not null) button.Interactable = false;
                if (levelButton.Transform.ChildCount > 0) levelButton.Transform.GetChild(0).Object.SetActive(true);
                continue;
            }
            if (button is not null) button.Interactable = true;
            // A running pulse keeps writing the button's scale, so it is removed here and the
            // scale set back to one below; otherwise a cleared level could stay enlarged or
            // shrunken.
            if (levelButton.GetComponent<Animator>() is { } pulse) Destroy(pulse);
            if (levelButton.GetComponent<UiImage>() is { } image) image.Color = Color.White;
            levelButton.Transform.LocalScale = Vector3.One;
            if (button is not null) button.FocusFirst = i == status;
            if (i == status) StartRoutine(AddAnimator(i));
            if (levelButton.Transform.ChildCount > 1 && levelButton.Transform.GetChild(1).Object.GetComponent<UiText>() is { } label)
                label.Color = Color.White;
        }
    }

    /// <summary>The map may be refreshed twice as it opens; the next level still pulses once.</summary>
    public IEnumerator AddAnimator(int index)
    {
        yield return Wait.Seconds(0.5f);
        if (index < TotalLevelsList.Count && TotalLevelsList[index].GetComponent<Animator>() is null)
            LevelButtonPulse.AddTo(TotalLevelsList[index]);
    }

    public void SpawnMyEnemy()
    {
        // The upper bound is exclusive, so r is 0 to 3. It is drawn before the checks, so a call
        // that spawns nothing still advances the "enemies" stream; moving the draw would change
        // later picks for the same seed. If Enemy holds fewer than four entries, a draw past its
        // end spawns nothing.
        var r = Chance.Next(0, 4);
        var level = BrickManager.Instance?.temp;
        if (level is null || level.IsDestroyed || r >= Enemy.Length) return;
        BrickManager.Instance?.BringBricksIntoPlay();
        // The enemy becomes a child of the current level, so its height is in the level's local
        // units and it goes when that level object is destroyed.
        var enemy = World.Copy(Enemy[r], level.Transform);
        World.Log.Line("random: " + r);
        World.Log.Line(r.ToString());
        enemy.Transform.LocalPosition = new Vector3(0, EnemyHeights[r], 0);
    }
}
