using System.Collections;
using System.Numerics;
using Brickfall.Ads;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Play;
using Brickfall.PowerUps;

namespace Brickfall.Levels;

/// <summary>
/// Turns the current level number into a field of bricks: copies the level's layout, registers the bricks,
/// seeds every thirteenth with a pickup, throws them out of view and flies them back in before the ball may go.
/// Also runs the timed pickup rain and removes the level.
/// </summary>
public sealed partial class BrickManager : Component
{
    public Vector3[] ActualBrickArrayPos = [];
    public int Arraylen;
    public bool isSetup = true;
    public bool IsLunch;
    public static BrickManager? Instance;
    public Sprite[] SingleHitBrick = [];
    public SceneObject[] Bricks = [];
    public Sprite[] WoddenHitBrick = [];
    public float period;
    public SceneObject? SliderAnimation;
    public SceneObject? PopUpText;
    public SceneObject?[] BrickArray = [];
    public bool IsDevelopLevel;
    public SceneObject? temp;
    public SceneObject? tempGrid;
    public List<int> BrickPositionIndex = new();
    public List<int> BrickValueOnIndex = new();
    bool bricksHeldOut;
    bool[] landed = [];

    static Random SeedingChance => World.Random.Stream("pickup seeding");
    static Random RainChance => World.Random.Stream("pickup rain");

    static int LevelNo => LevelManager.Instance?.LevelNo ?? 0;

    protected override void OnCreated() => Instance = this;

    public void InstantiateMyLevel()
    {
        BgChanger.Instance?.WorldBgShow();
        ResetMyLevel();
        DestroyCurrentLevel();
        GameManager.Instance?.ResetGame();
        MusicManager.Instance?.InGameMusic();
        BuildAndPlace();
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
        {
            if (ball.Transform.ChildCount > 1) ball.Transform.GetChild(1).Object.SetActive(false);
            if (ball.Transform.ChildCount > 2) ball.Transform.GetChild(2).Object.SetActive(false);
        }
    }

    public void InstantiateMyLevelAfterLost()
    {
        BgChanger.Instance?.WorldBgShow();
        DestroyCurrentLevel();
        AdsManager.Instance?.showbanner();
        GameManager.Instance?.ResetGame();
        if (World.Scene.FindWithTag(Tags.Ball) is { } ball && BallManager.Instance is { } balls) balls.PutOnPaddle(ball, 6f);
        else SpawnFreshBall();
        BuildAndPlace();
    }

    /// <summary>Steps shared by both builds: copy the level, place it, register its bricks and start the set-up.</summary>
    void BuildAndPlace()
    {
        var levels = LevelManager.Instance;
        var n = LevelNo;
        var template = n <= 100 ? levels?.LevelTemplate(n) : levels?.LevelGrid;
        if (template is null) return;
        var copy = CopyOf(template);
        // The bricks of a normal level fly in held out of play (below); held out before they join the scene, they
        // skip entering the simulation's broad phase only to leave it again in the same frame.
        if (!GameManager.IsBossLevel(n) && !IsDevelopLevel) Suspend(copy, true);
        temp = World.Place(copy, Transform.Parent);
        if (IsDevelopLevel && !GameManager.IsBossLevel(n) && levels?.GenericLevel is { } canvas && levels.LevelGrid is { } grid)
        {
            temp = World.Copy(canvas, Transform.Parent);
            tempGrid = World.Copy(grid, Transform.Parent);
            tempGrid.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            tempGrid.Transform.LocalPosition = Vector3.Zero;
        }
        if (n <= 100)
        {
            temp.Transform.LocalPosition = new Vector3(0, 450, 0);
            temp.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }
        else
        {
            temp.Transform.LocalPosition = Vector3.Zero;
            temp.Transform.LocalScale = new Vector3(0.47f, 0.47f, 1f);
        }
        temp.Tag = Tags.Level;
        // Shown on level 1 only; a level left before its launch must not carry the hint into the next one.
        SliderAnimation?.SetActive(n == 1);

        if (!GameManager.IsBossLevel(n))
        {
            GetValuesOfBricks();
            GoOutSideMyBricks();
            // However the level was entered, the resting ball must not meet the bricks flying in.
            SwitchBallColliders(false);
            HoldBricksOutOfPlay(true);
            return;
        }
        temp.Transform.SiblingIndex = 12;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
        {
            if (ball.GetComponent<CircleCollider>() is { } circle) circle.Enabled = true;
            isSetup = true;
            SetPauseButton(true);
            StartRoutine(DelayForBoss());
        }
    }

    public void ResetMyLevel()
    {
        isSetup = false;
        IsLunch = false;
        if (World.Scene.FindWithTag(Tags.Ball) is { } ball && BallManager.Instance is { } balls) balls.PutOnPaddle(ball, 3f);
        else SpawnFreshBall();
    }

    static void SwitchBallColliders(bool on)
    {
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<CircleCollider>() is { } circle) circle.Enabled = on;
    }

    /// <summary>
    /// From the throw until the ball may go, the level's colliders are out of play: nothing can reach the bricks then,
    /// and moving them in play would cost the simulation more than the rest of the frame. They keep following their
    /// bricks step by step, so they come back exactly as play would have had them.
    /// </summary>
    void HoldBricksOutOfPlay(bool held)
    {
        bricksHeldOut = held;
        landed = new bool[held ? BrickArray.Length : 0];
        if (temp is not null) Suspend(temp, held);
    }

    static void Suspend(SceneObject holder, bool suspended)
    {
        foreach (var collider in holder.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Suspended = suspended;
    }

    /// <summary>Ends the hold: before the first step in which the ball may go, and at once when something that could
    /// reach the bricks comes into play sooner (a pickup taken, an opponent).</summary>
    public void BringBricksIntoPlay()
    {
        if (bricksHeldOut) HoldBricksOutOfPlay(false);
    }

    /// <summary>A brick this near its place (world units) has landed: the rest of its flight no longer changes its
    /// shape in the simulation.</summary>
    const float LandedDistance = 2e-5f;

    /// <summary>A brick that has landed comes into play on its own, so the bricks come back a few a frame instead of
    /// all in one.</summary>
    void BringIntoPlayOnceLanded(int index)
    {
        if (index >= landed.Length || landed[index] || BrickArray[index] is not { } brick) return;
        var at = brick.Transform.Position;
        var place = ActualBrickArrayPos[index];
        if (Vector2.DistanceSquared(new Vector2(at.X, at.Y), new Vector2(place.X, place.Y)) > LandedDistance * LandedDistance) return;
        landed[index] = true;
        Suspend(brick, false);
    }

    /// <summary>The bricks of a normal level are still flying in: a ball put on the paddle now waits without its collider.</summary>
    public bool BricksFlyingIn => !isSetup && !GameManager.IsBossLevel(LevelNo) && temp is { IsDestroyed: false };

    static void SpawnFreshBall()
    {
        if (BallManager.Instance is not { } balls) return;
        balls.BallCount = 0;
        balls.SpawnMyBall();
    }

    public void DestroyCurrentLevel()
    {
        if (temp is not null)
        {
            // Untag at once: the next build registers bricks by tag in this same frame.
            foreach (var o in temp.SelfAndDescendants()) o.Tag = Tags.Untagged;
            Destroy(temp);
        }
        foreach (var shot in World.Scene.FindAllWithTag(Tags.LaserShot)) Destroy(shot);
    }

    public void ContinueLevel()
    {
        PaddleManager.Instance?.DeActivateLaserGun();
        if (World.Scene.FindWithTag(Tags.Ball) is { } ball) BallManager.Instance?.PutOnPaddle(ball, 3f);
        else BallManager.Instance?.SpawnMyBall();
    }

    public void GetValuesOfBricks()
    {
        if (IsDevelopLevel)
        {
            CaptureDesign();
            return;
        }
        if (LevelNo > 100)
        {
            LoadMyLevelFromFile();
            return;
        }
        World.Log.Line("Level not up to 100");
        BrickArray = World.Scene.FindAllWithTag(Tags.Brick);
        Arraylen = BrickArray.Length;
        ActualBrickArrayPos = BrickArray.Select(b => b!.Transform.Position).ToArray();
        for (var i = 0; i < Arraylen; i++) SeedPickup(BrickArray[i], i);
    }

    static void SeedPickup(SceneObject? brick, int index)
    {
        if (brick?.GetComponent<BrickBehaviour>() is not { } behaviour) return;
        var pickups = PowerUpsManager.Instance?.powerUPs;
        behaviour.powerUPS = index % 13 == 0 && pickups is { Count: > 13 } ? pickups[SeedingChance.Next(0, 14)] : null;
    }

    public void GoOutSideMyBricks()
    {
        foreach (var brick in BrickArray)
            if (brick is { IsAlive: true }) brick.Transform.LocalPosition = brick.Transform.LocalPosition with { Y = 0, Z = -5000 };
    }

    protected override void OnFrame()
    {
        var n = LevelNo;
        if (period > 25f)
        {
            period = 0;
            if (GameManager.Instance?.IsGamePlay == true && n % 10 != 0) PowerUpsManager.Instance?.SpawnPowerUps(RainChance.Next(0, 17));
        }
        period += World.Clock.FrameDelta;

        if (GameManager.IsBossLevel(n))
        {
            if (!isSetup) StartRoutine(DelayForBoss());
            return;
        }
        if (isSetup) SetPauseButton(true);
        else
        {
            SetPauseButton(false);
            StartRoutine(Anim());
        }
    }

    protected override void OnStep()
    {
        if (IsLunch) BringBricksIntoPlay();
    }

    static void SetPauseButton(bool pressable)
    {
        if (GameManager.Instance?.PauseButton is { } pause) pause.Interactable = pressable;
    }

    public IEnumerator Anim()
    {
        for (var i = 0; i < Arraylen && i < BrickArray.Length; i++)
        {
            var brick = BrickArray[i];
            if (brick is not { IsAlive: true }) continue;
            var t = Math.Clamp(10f * World.Clock.FrameDelta, 0f, 1f);
            brick.Transform.Position = Vector3.Lerp(brick.Transform.Position, ActualBrickArrayPos[i], t);
            if (bricksHeldOut) BringIntoPlayOnceLanded(i);
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(0.8f);
        SwitchBallColliders(true);
        isSetup = true;
        yield return Wait.Seconds(1f);
        IsLunch = true;
        StopAllRoutines();
    }

    public IEnumerator DelayForBoss()
    {
        IsLunch = false;
        yield return Wait.Seconds(1f);
        isSetup = true;
        IsLunch = true;
    }
}
