using Brickfall.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Play;

namespace Brickfall.Levels;

/// <summary>Contacts: the other collider's tag decides what a contact does to the brick.</summary>
public sealed partial class BrickBehaviour
{
    /// <summary>
    /// A brick has a solid box and a trigger, so one touching collider can report through both. Each touching collider
    /// counts as one contact: it begins when the first pair begins and ends when the last pair ends.
    /// </summary>
    Dictionary<Collider, int> touching = new();

    protected override void OnCopied() => touching = new Dictionary<Collider, int>();

    protected override void OnTriggerBegin(Collider other)
    {
        var count = touching.GetValueOrDefault(other) + 1;
        touching[other] = count;
        if (count != 1) return;
        switch (other.Object.Tag)
        {
            case Tags.Ball: BallContactBegan(other); break;
            case Tags.LaserBeam: LaserBeamContact(); break;
            case Tags.LaserShot: LaserShotContact(other); break;
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (touching.TryGetValue(other, out var count))
        {
            if (count > 1)
            {
                touching[other] = count - 1;
                return;
            }
            touching.Remove(other);
        }
        switch (other.Object.Tag)
        {
            case Tags.Ball: BallContactEnded(other); break;
            case Tags.AcidRadius: AcidRadiusContactEnded(other); break;
            case Tags.BombRadius: BombRadiusContactEnded(); break;
        }
    }

    void BallContactBegan(Collider ball)
    {
        if (hit || Object.Tag != Tags.Brick || GameManager.Instance?.IsAcidBall != true || !AcidLookShown(ball.Object)) return;
        var source = ball.Object.GetComponent<AudioSource>() ?? ball.Object.AddComponent<AudioSource>();
        PlayOn(source, SoundManager.Instance?.AcidBallHitS);
        if (AcidRadiusOf(ball.Object) is { } radius)
        {
            radius.IsTrigger = true;
            radius.Enabled = true;
        }
        SpawnEffect(AcidHaloParticle, AcidHaloScale);
    }

    void BallContactEnded(Collider ball)
    {
        if (hit) return;
        if (GameManager.Instance?.IsLaserBeam != true && TakeHit(lookAtThree: true))
        {
            CoinBurst(soundOnFirstChild: false);
            if (IsBomb) ExplodeBomb();
            else
            {
                SwitchOffAcidRadius(ball.Object);
                BreakEffect();
                DropPickup();
                destroyBrick(ball.Object);
            }
        }
        if (IsCoins) CoinHitPunch();
    }

    void LaserBeamContact()
    {
        if (hit || !TakeHit(lookAtThree: true)) return;
        CoinBurst(soundOnFirstChild: true);
        if (IsBomb)
        {
            ExplodeBomb();
            return;
        }
        BreakEffect();
        DropPickup();
        LaserDestroy();
    }

    void LaserShotContact(Collider shot)
    {
        if (hit || !TakeHit(lookAtThree: false)) return;
        CoinBurst(soundOnFirstChild: true);
        if (IsBomb)
        {
            ExplodeBomb();
            return;
        }
        BreakEffect();
        DropPickup();
        destroyBrick(shot.Object);
    }

    void AcidRadiusContactEnded(Collider radius)
    {
        if (hit) return;
        BallManager.Instance?.ResetMyAcidBall();
        if (Object.Tag == Tags.Brick) SpawnEffect(AcidBrickDestroyParticle, AcidDestroyScale);
        if (!TakeHit(lookAtThree: false)) return;
        if (IsBomb)
        {
            ExplodeBomb();
            return;
        }
        CoinBurst(soundOnFirstChild: true);
        DropPickup();
        DestroyBrickWithAcid(radius.Object);
    }

    /// <summary>
    /// The explosion's damage. A bomb caught in it breaks without exploding and is removed without a report: bombs are
    /// not counted among the level's bricks, so a report would end the level one brick early.
    /// </summary>
    void BombRadiusContactEnded()
    {
        if (hit || !TakeHit(lookAtThree: false)) return;
        CoinBurst(soundOnFirstChild: true);
        DropPickup();
        if (IsBomb)
        {
            Destroy(Object);
            return;
        }
        Report(removalDelay: 0f);
    }
}
