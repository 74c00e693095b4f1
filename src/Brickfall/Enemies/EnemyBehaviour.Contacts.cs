using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;

namespace Brickfall.Enemies;

/// <summary>
/// What touches an opponent. Two gates make trigger begins and ends alternate, so a laser shot that passes through
/// counts twice (in and out) and a ball once (on leaving); the ball's bounce off the solid collider may make the boss shoot.
/// </summary>
public sealed partial class EnemyBehaviour
{
    const float ExplosionScale = 50f;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!onetimebullet) return;
        var o = other.Object;
        if (o.CompareTag(Tags.Paddle))
        {
            Explode();
            GameManager.Instance?.PaddleHealthLost();
            hit = true;
            Destroy(Object);
        }
        else if (IsBeam(o) || o.CompareTag(Tags.Ball) || o.CompareTag(Tags.LaserShot))
        {
            if (OnBossLevel) StartRoutine(Lerp());
            if (!o.CompareTag(Tags.Ball)) TakeLaserHit();
        }
        onetimebullet = false;
        triggercalled = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!triggercalled) return;
        var o = other.Object;
        if (IsBeam(o) || o.CompareTag(Tags.Ball) || o.CompareTag(Tags.LaserShot))
        {
            if (HowManyHits > 1) HowManyHits -= 1;
            else Die(o);
        }
        onetimebullet = true;
        triggercalled = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!contact.Other.Object.CompareTag(Tags.Ball) || !OnMultipleOfTen) return;
        rand = Chance.Next(0, 10);
        if (rand == 3)
        {
            if (Name == "Boss") Spawnat360angle();
        }
        else if (rand is 0 or 1 or 2 or 4 or 9)
        {
            World.Log.Line("Genrating Bullet");
            if (Name == "Boss")
            {
                if (Bullet is not null) World.Copy(Bullet, Transform.Position);
                if (slider is not null) slider.Value = HowManyHits;
            }
            SoundManager.Instance?.EnemyHitSound();
        }
    }

    /// <summary>The beam counts only against a living opponent.</summary>
    bool IsBeam(SceneObject o) => o.CompareTag(Tags.LaserBeam) && !hit;

    void TakeLaserHit()
    {
        if (HowManyHits > 1)
        {
            HowManyHits -= 1;
            if (!OnMultipleOfTen) return;
            if (slider is not null) slider.Value = HowManyHits;
            SoundManager.Instance?.EnemyHitSound();
            return;
        }
        if (hit) return;
        hit = true;
        if (Name == "Boss") WinByBoss();
        Destroy(Object);
    }

    void Die(SceneObject killer)
    {
        if (hit) return;
        hit = true;
        if (Name == "Boss") WinByBoss();
        else
        {
            World.Log.Line("Destroyyerr");
            if (killer.CompareTag(Tags.LaserShot)) Destroy(killer);
            Explode();
        }
        Destroy(Object);
    }

    static void WinByBoss()
    {
        GameManager.Instance?.BossFx();
        SoundManager.Instance?.BossExploitionSound();
        GameManager.Instance?.GameWinPanel();
    }

    /// <summary>The explosion stays where the opponent was, under its parent, after the opponent is gone.</summary>
    void Explode()
    {
        if (BombBrickDestroyParticle is null) return;
        var fx = World.Copy(BombBrickDestroyParticle, Transform);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.SetParent(Transform.Parent, keepWorld: true);
        fx.Transform.LocalScale = new Vector3(ExplosionScale, ExplosionScale, 1f);
    }
}
