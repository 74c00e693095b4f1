/*
 * Puts balls into play, splits them, clears them back to one and switches off the acid and fire
 * looks. The public Spawn and Destroy methods start timed routines, so their effect comes after a
 * delay and not when the call returns. New balls are copied from BallTemplate and parented to
 * PaddleSpawnPosition, where they rest in local units; extra balls go under PaddleAndballParent
 * and fly at once. Scene searches by the ball tag decide which balls are affected, while BallCount
 * is a separate tally. The power-up flags themselves live on GameManager.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Flow;

namespace Brickfall.Play;

/// <summary>Creates and removes balls and keeps the number of balls in play and the speed new balls get.</summary>
public sealed class BallManager : Component
{
    public SceneObject? BallTemplate;
    public SceneObject? PaddleSpawnPosition;
    public SceneObject? PaddleAndballParent;
    public static BallManager? Instance;
    public Sprite? Acidball;
    public SceneObject? Ps;
    public SceneObject? FireBallParticle;
    /// <summary>
    /// Tally written by the spawn methods; BallsInPlay does not read it but counts afresh from the
    /// scene on each call.
    /// </summary>
    public int BallCount;
    public int BallConstantSpeed = 40;
    public SceneObject? AimLineObj;

    /// <summary>Height of a resting ball above the paddle's centre, in the paddle's units.</summary>
    public const float RestingHeight = 4f;

    /// <summary>
    /// Local to the paddle's spawn point, so the ball moves with the paddle while it rests.
    /// </summary>
    static readonly Vector3 RestingPosition = new(0, RestingHeight, 0);
    /// <summary>
    /// Also local: under a parent at half scale, 0.18 gives a world scale of 0.09.
    /// </summary>
    static readonly Vector3 RestingScale = new(0.18f, 0.18f, 1f);

    protected override void OnCreated()
    {
        Instance = this;
        StartRoutine(PleaseHoldBeforeSpawn());
    }

    /// <summary>Balls in play now: every live ball not yet counted out at the bottom or the field's edge.</summary>
    public int BallsInPlay() =>
        World.Scene.FindAllWithTag(Tags.Ball).Count(b => b.GetComponent<BallBehaviour>() is { IsCountedOut: false });

    public void SpawnMyBall() => StartRoutine(PleaseHoldBeforeSpawn());

    public void SpawnMyGameOverBall() => StartRoutine(LastSpawnBeforeGameOver());

    public IEnumerator PleaseHoldBeforeSpawn()
    {
        yield return Wait.Seconds(1f);
        World.Log.Line("Ball Spawn");
        // A fresh start sets the tally to 1 whatever it was, where LastSpawnBeforeGameOver adds
        // one to it.
        BallCount = 1;
        PutBallOnPaddle();
    }

    public IEnumerator LastSpawnBeforeGameOver()
    {
        yield return Wait.Seconds(2f);
        BallCount++;
        PutBallOnPaddle();
    }

    void PutBallOnPaddle()
    {
        // Without a template or spawn point no ball appears, though the calling routine has
        // already changed BallCount.
        if (BallTemplate is null || PaddleSpawnPosition is null) return;
        var ball = World.Copy(BallTemplate, PaddleSpawnPosition.Transform);
        ball.Transform.LocalScale = RestingScale;
        ball.Transform.LocalPosition = RestingPosition;
        // While the bricks are still flying in, the new ball starts with its circle collider off
        // so that it cannot touch them.
        if (Levels.BrickManager.Instance is { BricksFlyingIn: true } && ball.GetComponent<CircleCollider>() is { } circle) circle.Enabled = false;
        AimLineObj?.SetActive(true);
        AimLineObj?.GetComponent<guideLine>()?.ShowDottedLine();
    }

    /// <summary>Puts a ball back on the paddle at a height, at rest and at the size of a newly spawned one: a ball
    /// that flew keeps its world size, which under the half-scale paddle would halve it at every reset until no one
    /// could see it.</summary>
    public void PutOnPaddle(SceneObject ball, float height)
    {
        // The parent must be set before the scale and position, since both are local to it. With
        // no spawn point the ball keeps its present parent and the values apply there.
        if (PaddleSpawnPosition is not null) ball.Transform.SetParent(PaddleSpawnPosition.Transform, keepWorld: false);
        ball.Transform.LocalScale = RestingScale;
        ball.Transform.LocalPosition = new Vector3(0, height, 0);
        if (ball.GetComponent<Body>() is { } body) GameManager.Rest(body);
    }

    public void DestroyMyAllBalls() => StartRoutine(nameof(DeleteMYBall));

    public IEnumerator DeleteMYBall()
    {
        // Counted before the wait, while the ball to keep is looked up after it, because balls may
        // be lost in that half second. If none is left the routine ends.
        var count = World.Scene.FindAllWithTag(Tags.Ball).Length;
        yield return Wait.Seconds(0.5f);
        var kept = World.Scene.FindWithTag(Tags.Ball);
        if (count < 1 || kept is null) yield break;
        PutOnPaddle(kept, RestingHeight);
        if (kept.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
        // One ball goes per pass, 0.1 seconds apart: with three balls, two passes run and the kept
        // one stays. Searching anew each time avoids holding on to balls that have gone meanwhile.
        for (var i = 0; i < count - 1; i++)
        {
            Destroy(World.Scene.FindAllWithTag(Tags.Ball).FirstOrDefault(b => b != kept));
            yield return Wait.Seconds(0.1f);
        }
    }

    public void SpawnMultipleBall(int HowManyBalls)
    {
        // The first tagged ball found is the one that splits; with no ball in the scene nothing is
        // spawned and the tally stays put.
        var source = World.Scene.FindWithTag(Tags.Ball);
        if (BallTemplate is null || source is null) return;
        BallCount += HowManyBalls;
        var game = GameManager.Instance;
        for (var i = 0; i < HowManyBalls; i++)
        {
            var copy = World.Copy(BallTemplate, PaddleAndballParent?.Transform);
            // The extra ball takes the world size of the ball it splits from.
            copy.Transform.LocalScale = Vector3.One;
            // With its local scale at one, the copy's world scale is its parent's alone, so the
            // division yields the local scale needed. A source of 0.09 under a parent of 0.5 gives
            // 0.18.
            var scale = source.Transform.LossyScale / copy.Transform.LossyScale;
            copy.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            copy.Transform.Position = source.Transform.Position;
            if (game?.IsFireBall == true)
                foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball).Append(copy))
                    ShowFireLook(ball);
            var body = copy.GetComponent<Body>();
            // The first two extras part up-left and up-right; from the third on, a copy keeps the
            // velocity it already has.
            if (body is not null)
                body.Velocity = i switch
                {
                    0 => new Vector2(-200, 200),
                    1 => new Vector2(200, 200),
                    _ => body.Velocity,
                };
            if (copy.GetComponent<BallBehaviour>() is { } behaviour) behaviour.constantSpeed = BallConstantSpeed;
        }
    }

    static void ShowFireLook(SceneObject ball)
    {
        // The fire effect is the ball's second child, so child order in the template matters; the
        // trail is hidden in its favour.
        if (ball.GetComponent<TrailRenderer>() is { } trail) trail.Enabled = false;
        if (ball.Transform.ChildCount > 1) ball.Transform.GetChild(1).Object.SetActive(true);
    }

    public void Spawn360Ball()
    {
        if (Ps is null) return;
        var burst = World.Copy(Ps);
        burst.Transform.Position = Vector3.Zero;
        if (World.Scene.Find("Gameplay") is { } gameplay) burst.Transform.SetParent(gameplay.Transform, keepWorld: true);
        // The burst plays at the field's centre and takes only its depth from a ball; with no ball
        // it stays at the origin.
        if (World.Scene.FindWithTag(Tags.Ball) is { } ball) burst.Transform.Position = new Vector3(0, 0, ball.Transform.Position.Z);
        burst.Transform.LocalScale = Vector3.One;
        burst.GetComponent<ParticleEffect>()?.Play();
    }

    public void ResetMyAcidBall()
    {
        var game = GameManager.Instance;
        // Nothing is touched unless the acid flag is set, so repeated calls do no work.
        if (game is null || !game.IsAcidBall) return;
        game.IsAcidBall = false;
        var balls = World.Scene.FindAllWithTag(Tags.Ball);
        // The acid effect is the third child, and balls with fewer children are skipped.
        foreach (var ball in balls)
            if (ball.Transform.ChildCount > 2) ball.Transform.GetChild(2).Object.SetActive(false);
        if (balls.Length > 0 && balls[0].Transform.ChildCount > 0 &&
            balls[0].Transform.GetChild(0).Object.GetComponent<CircleCollider>() is { } radius)
        {
            radius.IsTrigger = false;
            radius.Enabled = false;
        }
    }

    public void ResetMyFireBall()
    {
        var game = GameManager.Instance;
        if (game is null || !game.IsFireBall) return;
        game.IsFireBall = false;
        foreach (var ball in World.Scene.FindAllWithTag(Tags.Ball))
            if (ball.Transform.ChildCount > 1) ball.Transform.GetChild(1).Object.SetActive(false);
        // Each tagged brick gets its box collider enabled, whatever state it was in, so bricks are
        // solid once the fire ball ends.
        foreach (var brick in World.Scene.FindAllWithTag(Tags.Brick))
            if (brick.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }
}
