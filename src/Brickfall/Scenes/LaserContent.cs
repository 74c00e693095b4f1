using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Fx;
using Brickfall.Play;
using Brickfall.PowerUps;

namespace Brickfall.Scenes;

/// <summary>What the pickups fire: the laser gun's shot, the laser beam above the paddle and the 360-degree bullets.</summary>
public static class LaserContent
{
    public const float ShotSpeed = 60f;

    /// <summary>Copies are made under the paddle (scale 0.5), so twice the sprite comes out at its own size.</summary>
    const float ShotScale = 2f;

    /// <summary>Shots pass the balls' top wall; a little above the visible field they are gone for good.</summary>
    const float ShotTop = PlayFieldContent.TopWallFace + 12f;

    const float BulletSpeed = 32f;
    const int Bullets = 36;

    /// <summary>One laser shot: a trigger that flies up on a body of its own and meets bricks and the boss, never the paddle.</summary>
    public static SceneObject Shot()
    {
        var shot = new SceneObject("LaserShot") { Tag = Tags.LaserShot, Layer = Layers.Shot };
        shot.Transform.LocalScale = new Vector3(ShotScale, ShotScale, 1f);
        var renderer = shot.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.LaserShot;
        renderer.SortingOrder = 6;
        var body = shot.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        body.GravityScale = 0f;
        body.FixedRotation = true;
        shot.AddComponent<BoxCollider>().IsTrigger = true;
        shot.AddComponent<LaserShotBehaviour>().Speed = ShotSpeed;
        shot.AddComponent<RemoveAboveTop>().TopY = ShotTop;
        return shot;
    }

    /// <summary>
    /// The beam stands on the paddle and reaches the top of the field. It has a body of its own so its contacts go to
    /// the bricks and the boss and not to the paddle's pickup handling. Hidden until a beam pickup shows it.
    /// </summary>
    public static SceneObject Beam(SceneObject paddle)
    {
        var beam = new SceneObject("Laser Beam", paddle.Transform) { Tag = Tags.LaserBeam, Layer = Layers.Shot };
        var paddleScale = paddle.Transform.LocalScale.Y;
        var sprite = GameArt.Shared.LaserBeam;
        beam.Transform.LocalScale = new Vector3(1f / paddleScale, 1f / paddleScale, 1f);
        beam.Transform.LocalPosition = new Vector3(0f, sprite.WorldSize.Y / 2f / paddleScale, 0f);
        var renderer = beam.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 4;
        beam.AddComponent<Body>().Type = BodyType.Kinematic;
        var trigger = beam.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(sprite.WorldSize.X / 2f, sprite.WorldSize.Y);
        beam.SetActive(false);
        return beam;
    }

    /// <summary>The 360-degree bullets: a ring of particles from the field's centre that report the bricks and the boss they reach.</summary>
    public static SceneObject Burst360()
    {
        var burst = new SceneObject("360 Bullets") { Tag = Tags.Burst360 };
        var fx = burst.AddComponent<ParticleEffect>();
        fx.BurstCount = Bullets;
        fx.Duration = 0.05f;
        fx.Lifetime = 2.5f;
        fx.SpeedMin = BulletSpeed;
        fx.SpeedMax = BulletSpeed;
        fx.SpreadAngle = 360f;
        fx.StartSize = 1.2f;
        fx.EndSize = 1.2f;
        fx.StartColor = Color.White;
        fx.EndColor = Color.White;
        fx.Sprite = GameArt.Shared.Ball;
        fx.PlayOnEnable = false;
        fx.RemoveWhenDone = true;
        fx.ReportHits = true;
        fx.HitMask = Layers.Mask(Layers.Brick, Layers.Default);
        burst.AddComponent<Particle360Collision>();
        return burst;
    }
}
