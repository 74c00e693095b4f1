/*
 * Creates the objects that move and collide during play and returns them in one record for
 * MainSceneContent to wire to the managers. Build puts the level holder, the paddle's parent and
 * the aim line under one gameplay object, while the ball, the flying coin and the aim dot are
 * unparented templates. Sprites are resized so that they reach their intended world size after the
 * scales of their parents are applied. Sorting orders run from the aim dot at 4 through the paddle
 * at 5, the ball at 10 and its looks at 11 to the flying coin at 12.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Levels;
using Brickfall.Play;

namespace Brickfall.Scenes;

/// <summary>
/// The objects of play: the level holder with the grid builder, the paddle under its parent, the ball template
/// with its looks, the aim line and its dot, and the effects parent. Sizes follow the 45-unit-wide field.
/// </summary>
public static class PlayObjectsContent
{
    /// <summary>
    /// Keeps the paddle above the shield wall at y -36 and the kill zone, which starts at -41.
    /// </summary>
    public const float PaddleY = -31f;
    /// <summary>
    /// Also shrinks everything parented to the paddle, so the ball and coin sizes below divide by
    /// it.
    /// </summary>
    public const float PaddleScale = 0.5f;
    public const float LevelHolderScale = 0.05f;

    /// <summary>World diameter of a ball resting on the paddle (local scale 0.18 under the half-scale paddle).</summary>
    const float BallDiameter = 1.3f;
    const float FlyingCoinWidth = 2.5f;
    const float RestingBallScale = 0.18f;

    public sealed record PlayObjects(
        SceneObject Gameplay, SceneObject LevelHolder, BrickManager Bricks, SceneObject PaddleParent, SceneObject Paddle,
        SceneObject BallTemplate, guideLine Aim, SceneObject WallHit);

    public static PlayObjects Build(Scene scene)
    {
        var art = GameArt.Shared;
        var gameplay = scene.Create("Gameplay");

        // The holder's small scale applies only to the level grid, because the paddle and the aim
        // line are its siblings and not its children.
        var holder = new SceneObject("Level Holder", gameplay.Transform);
        holder.Transform.LocalScale = new Vector3(LevelHolderScale, LevelHolderScale, 1f);
        var bricks = new SceneObject("Grid Builder", holder.Transform).AddComponent<BrickManager>();
        bricks.isSetup = true;

        var paddleParent = new SceneObject("Paddle And Ball", gameplay.Transform);
        var paddle = BuildPaddle(paddleParent, art);

        // One wall-hit effect serves both the ball template and the returned record, so a change
        // to it shows in both.
        var wallHit = EffectTemplates.WallHit();
        var ball = BallTemplate(art, wallHit);
        var aim = AimLine(gameplay, art);
        bricks.PopUpText = EffectTemplates.PopUpText();
        return new PlayObjects(gameplay, holder, bricks, paddleParent, paddle, ball, aim, wallHit);
    }

    /// <summary>
    /// Builds the paddle with its catcher and guns as children, which therefore move and scale with
    /// it.
    /// </summary>
    static SceneObject BuildPaddle(SceneObject parent, GameArt art)
    {
        var paddle = new SceneObject("Paddle", parent.Transform) { Tag = Tags.Paddle, Layer = Layers.Paddle };
        paddle.Transform.LocalPosition = new Vector3(0, PaddleY, 0);
        paddle.Transform.LocalScale = new Vector3(PaddleScale, PaddleScale, 1f);
        var renderer = paddle.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.P1[2];
        renderer.SortingOrder = 5;
        var body = paddle.AddComponent<Body>();
        // A kinematic body is moved by code and is not pushed away when a ball strikes it.
        body.Type = BodyType.Kinematic;
        paddle.AddComponent<BoxCollider>();

        // A thin trigger above the paddle's face catches pickups and the magnet's ball.
        var catcher = new SceneObject("Catcher", paddle.Transform) { Tag = Tags.Paddle, Layer = Layers.Paddle };
        var trigger = catcher.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // As wide as the paddle sprite and 1.3 times as high. Centred on the paddle, it reaches
        // past the sprite by 15% of its height above and below.
        trigger.Size = new Vector2(art.P1[2].WorldSize.X, art.P1[2].WorldSize.Y * 1.3f);
        paddle.AddComponent<PaddleMovement>().animatedCoinTemplate = FlyingCoin(art);
        paddle.AddComponent<KeyboardPaddle>();
        paddle.AddComponent<Animator>();

        // WirePlay looks the guns up by these exact names. Both start inactive, and only the left
        // one carries an audio source.
        foreach (var side in new[] { "Left Gun", "Right Gun" })
        {
            var gun = new SceneObject(side, paddle.Transform);
            gun.AddComponent<SpriteRenderer>().Sprite = side == "Left Gun" ? art.p1LWings : art.p1RWings;
            if (side == "Left Gun") gun.AddComponent<AudioSource>();
            gun.SetActive(false);
        }
        return paddle;
    }

    /// <summary>The coin that flies from a caught coin pickup to the coin counter, sized for the small scale it
    /// flies at under the half-scale paddle.</summary>
    static SceneObject FlyingCoin(GameArt art)
    {
        var coin = new SceneObject("Flying Coin");
        var renderer = coin.AddComponent<SpriteRenderer>();
        // The coin is shown under two scales, its own flying scale and the paddle's, so dividing
        // by their product makes it 2.5 units wide on screen.
        renderer.Sprite = Resized(art.Coin, FlyingCoinWidth / (PaddleMovement.FlyingCoinScale * PaddleScale));
        renderer.SortingOrder = 12;
        return coin;
    }

    /// <summary>
    /// Builds the ball once as a template. Its collider, acid radius and looks all derive from the
    /// resized sprite, so changing BallDiameter changes them together.
    /// </summary>
    static SceneObject BallTemplate(GameArt art, SceneObject wallHit)
    {
        // 1.3 / (0.18 * 0.5) gives a sprite about 14.44 units wide, which the resting scale and
        // the paddle's scale bring back to 1.3.
        var sprite = Resized(art.Ball, BallDiameter / (RestingBallScale * PaddleScale));
        var ball = new SceneObject("Ball") { Tag = Tags.Ball, Layer = Layers.Ball };
        var renderer = ball.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 10;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.Width = BallDiameter * 0.7f;
        trail.Color = Color.FromHex("#9fc4ff").WithAlpha(0.55f);
        var body = ball.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        // Without gravity, the ball's path bends only through collisions and code.
        body.GravityScale = 0f;
        // Continuous collision keeps a fast ball from passing through a thin collider between two
        // physics steps.
        body.ContinuousCollision = true;
        body.ReflectsExactly = true;
        var circle = ball.AddComponent<CircleCollider>();
        // Half the sprite's width, about 7.22 local units, which is 0.65 in the world for a ball
        // resting on the paddle.
        circle.Radius = sprite.WorldSize.X / 2f;
        var behaviour = ball.AddComponent<BallBehaviour>();
        ball.AddComponent<LoopBreaker>();
        behaviour.WallhitParticle = wallHit;
        behaviour.TorqueValue = 2f;
        behaviour.z = 0f;

        var acid = new SceneObject("Acid Radius", ball.Transform) { Tag = Tags.AcidRadius, Layer = Layers.Ball };
        var radius = acid.AddComponent<CircleCollider>();
        // 3.2 times the ball's own radius: about 23.1 local units, or 2.08 in the world at the
        // resting scale. The collider starts disabled, so it detects nothing until it is enabled.
        radius.Radius = sprite.WorldSize.X * 1.6f;
        radius.IsTrigger = true;
        radius.Enabled = false;
        // The looks are a quarter wider than the ball, so they cover it completely when shown.
        Look(ball, "Fire Look", Resized(art.BallFire, sprite.WorldSize.X * 1.25f));
        Look(ball, "Acid Look", Resized(art.BallAcid, sprite.WorldSize.X * 1.25f));
        return ball;
    }

    /// <summary>
    /// Adds a hidden overlay as a child of the ball, sorted one above it, so that activating the
    /// child changes the ball's appearance without replacing its sprite.
    /// </summary>
    static void Look(SceneObject ball, string name, Sprite sprite)
    {
        var look = new SceneObject(name, ball.Transform);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 11;
        look.SetActive(false);
    }

    /// <summary>
    /// Builds the aim line inactive. Its dot is a separate template that the guideLine component
    /// receives, not a child of the line.
    /// </summary>
    static guideLine AimLine(SceneObject gameplay, GameArt art)
    {
        var aimObject = new SceneObject("Aim Line", gameplay.Transform);
        var aim = aimObject.AddComponent<guideLine>();
        var dot = new SceneObject("Aim Dot") { Tag = Tags.AimLine };
        dot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var renderer = dot.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.AimDot;
        renderer.Color = Color.White.WithAlpha(0.8f);
        renderer.SortingOrder = 4;
        aim.dotTemplate = dot;
        aim.layer = Layers.AimMask;
        // Dots 0.75 units apart read as a dotted line at this field size; the path stays 15 units long.
        aim.step = 0.75f;
        aim.MoveAfterPoints = 0.05f;
        aimObject.SetActive(false);
        return aim;
    }

    /// <summary>The same picture shown at another world size (in units across).</summary>
    public static Sprite Resized(Sprite sprite, float worldWidth) =>
        new(sprite.Name, sprite.Image, sprite.Image.Width / worldWidth) { Pivot = sprite.Pivot };
}
