using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;

namespace Brickfall.Play;

/// <summary>
/// A bot in place of the player's pointer: it keeps the paddle under the lowest falling ball, aims a resting ball
/// at a remaining brick (or the boss) and lets go, dismisses the tutorial, takes a continue with a gem when one is offered and retries a lost level.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    static Random Chance => World.Current.Random.Stream("autoplay");
    Vector2 pointer;
    bool down;
    int aimFrames;
    int clickFrames;
    Vector2 clickAt;
    float offset;
    bool wasFalling;

    public InputSnapshot Read()
    {
        if (World.Current.Scenes.Current is { IsLive: true }) Decide();
        return new InputSnapshot(pointer, down, false, NoKeys);
    }

    void Decide()
    {
        if (clickFrames > 0)
        {
            clickFrames--;
            pointer = clickAt;
            down = clickFrames > 0;
            return;
        }
        if (ModalButton() is { } button)
        {
            Click(button);
            return;
        }
        var camera = Camera.Main;
        var scene = World.Current.Scene;
        if (camera is null || scene.FindWithTag(Tags.Paddle) is not { } paddle || GameManager.Instance is not { IsGamePlay: true })
        {
            down = false;
            return;
        }
        var resting = scene.FindAllWithTag(Tags.Ball).FirstOrDefault(b => b.Transform.Parent?.Object.CompareTag(Tags.Paddle) == true);
        if (resting is not null)
        {
            AimAndLaunch(camera, paddle, resting);
            return;
        }
        aimFrames = 0;
        if (LowestFallingBall(scene) is not { } ball)
        {
            down = false;
            return;
        }
        var x = ball.Transform.Position.X - SteeringOffset(ball);
        if (BallIsFarAway(ball, paddle) && WorthCatching(scene, paddle) is { } catchX) x = catchX;
        MovePointerTo(camera, paddle, x);
        down = true;
    }

    static readonly HashSet<string> GoodPickups = [Tags.Coin, Tags.Whealth, Tags.Wbarhealth, Tags.Wmultiball, Tags.WsizeIncrease, Tags.Wbulletball];

    /// <summary>The ball is rising, or still high up: there is time to fetch a pickup.</summary>
    static bool BallIsFarAway(SceneObject ball, SceneObject paddle)
    {
        var velocity = ball.GetComponent<Engine.Physics.Body>()?.Velocity ?? Vector2.Zero;
        var height = ball.Transform.Position.Y - paddle.Transform.Position.Y;
        return velocity.Y > 0f ? height < 40f : height > 35f;
    }

    /// <summary>Where the lowest helpful thing still falling towards the paddle is: a pickup, or a coin of a
    /// coin brick's burst.</summary>
    static float? WorthCatching(Scene scene, SceneObject paddle)
    {
        var floor = paddle.Transform.Position.Y;
        Vector3? best = null;
        void Consider(Vector3 p)
        {
            if (p.Y >= floor && (best is null || p.Y < best.Value.Y)) best = p;
        }
        foreach (var falling in scene.FindComponents<PowerUps.PickupDown>())
            if (GoodPickups.Contains(falling.Object.Tag)) Consider(falling.Transform.Position);
        foreach (var burst in scene.FindComponents<Fx.Coins5Particle>())
            if (burst.GetComponent<ParticleEffect>() is { } coins)
                foreach (var coin in coins.Particles)
                    Consider(coin.Position);
        return best?.X;
    }

    /// <summary>Where on the paddle the falling ball should land: off centre towards a remaining brick, so the
    /// paddle's zones bend the bounce there instead of repeating the same path.</summary>
    float SteeringOffset(SceneObject ball)
    {
        var falling = ball.GetComponent<Engine.Physics.Body>()?.Velocity.Y < 0f;
        if (falling && !wasFalling)
        {
            var bricks = World.Current.Scene.FindAllWithTag(Tags.Brick);
            var goal = bricks.Length > 0 ? bricks[Chance.Next(bricks.Length)].Transform.Position.X : 0f;
            var side = goal >= ball.Transform.Position.X ? 1f : -1f;
            // From the first zone out to the flattest one, which the middle paddle size reaches.
            offset = side * (1.6f + (float)Chance.NextDouble() * 4.2f);
        }
        wasFalling = falling;
        return offset;
    }

    void AimAndLaunch(Camera camera, SceneObject paddle, SceneObject ball)
    {
        var bricks = BrickManager.Instance;
        if (bricks is null || !bricks.IsLunch || !(bricks.isSetup || GameManager.IsBossLevel(LevelManager.Instance?.LevelNo ?? 0)))
        {
            down = false;
            return;
        }
        aimFrames++;
        var target = TargetX(ball);
        if (aimFrames == 1)
        {
            MovePointerTo(camera, paddle, target - 0.5f);
            down = true;
        }
        else if (aimFrames < 6)
        {
            MovePointerTo(camera, paddle, target + (aimFrames % 2 == 0 ? 0.01f : -0.01f));
            down = true;
        }
        else
        {
            down = false;
            aimFrames = 0;
        }
    }

    /// <summary>The finger x that aims at a remaining brick: the aim turns one degree per unit of finger x,
    /// and the paddle (with the ball) follows the same finger, so solve x = angle to the brick from x.</summary>
    static float TargetX(SceneObject ball)
    {
        var scene = World.Current.Scene;
        var bricks = scene.FindAllWithTag(Tags.Brick);
        var goal = bricks.Length > 0 ? bricks[Chance.Next(bricks.Length)].Transform.Position
            : scene.Find("Boss")?.Transform.Position ?? new Vector3(0, 30, 0);
        var ballY = ball.Transform.Position.Y;
        var x = 0f;
        for (var i = 0; i < 8; i++)
            x = MathF.Atan2(goal.X - x, MathF.Max(1f, goal.Y - ballY)) * 180f / MathF.PI;
        return Math.Clamp(x, -20f, 20f);
    }

    static SceneObject? LowestFallingBall(Scene scene)
    {
        SceneObject? lowest = null;
        foreach (var ball in scene.FindAllWithTag(Tags.Ball))
        {
            var body = ball.GetComponent<Engine.Physics.Body>();
            if (body is null || body.Velocity.Y > 0 && lowest is not null) continue;
            if (lowest is null || ball.Transform.Position.Y < lowest.Transform.Position.Y) lowest = ball;
        }
        return lowest;
    }

    void MovePointerTo(Camera camera, SceneObject paddle, float worldX)
    {
        var screen = camera.WorldToScreen(new Vector3(worldX, paddle.Transform.Position.Y + 6f, 0));
        pointer = new Vector2(screen.X, screen.Y);
    }

    /// <summary>A button the bot presses to get on with play: the tutorial's, or a gem continue when offered.</summary>
    static UiButton? ModalButton()
    {
        var scene = World.Current.Scene;
        if (scene.BuildIndex == Scenes.GameScenes.Terms) return scene.Find("Accept")?.GetComponent<UiButton>();
        var game = GameManager.Instance;
        if (game is null) return null;
        if (game.TutorailPanel is { ActiveInHierarchy: true } tutorial)
            return tutorial.GetComponentsInChildren<UiButton>().FirstOrDefault(b => b.Interactable);
        if (game.TutorailHand is { ActiveInHierarchy: true } && Boosters.BoostersManager.Instance?.FireButton is { } fire) return fire;
        if (UI.ManuManager.Instance?.PlayFromBooster is { ActiveInHierarchy: true } play) return play.GetComponent<UiButton>();
        if (game.HowToContinuePanel is { ActiveInHierarchy: true } && game.GemsButton?.GetComponent<UiButton>() is { Interactable: true } gems)
            return gems;
        // Game over: continue when that is still possible, otherwise try the level again.
        if (UI.ManuManager.Instance?.gameOverPanel is not { ActiveInHierarchy: true } over) return null;
        if (game.ContinueButton?.GetComponent<UiButton>() is { Interactable: true, Object.ActiveInHierarchy: true } resume) return resume;
        return over.GetComponentsInChildren<UiButton>().FirstOrDefault(b => b.Object.Name == "Retry Button" && b.Interactable);
    }

    void Click(UiButton button)
    {
        clickAt = CanvasLayout.ScreenRectOf(button.Object).Center;
        pointer = clickAt;
        down = true;
        clickFrames = 2;
    }
}
