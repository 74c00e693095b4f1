using System.Collections;
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Play;

namespace Brickfall.Levels;

/// <summary>Damage, looks and the ways a brick breaks.</summary>
public sealed partial class BrickBehaviour
{
    static readonly Vector3 BreakScale = new(50f, 50f, 1f);
    static readonly Vector3 PopUpScale = new(0.25f, 0.25f, 1f);
    static readonly Vector3 AcidHaloScale = new(50f, 25f, 1f);
    static readonly Vector3 AcidDestroyScale = new(25f, 25f, 1f);
    static readonly Vector3 BombScale = new(50f, 50f, 1f);
    static readonly Vector3 PickupScale = new(10f, 10f, 1f);

    /// <summary>How far a coin brick squashes on a ball contact, as a share of its own scale.</summary>
    const float CoinPunch = -0.5f;

    const float BombRadiusTime = 0.1f;

    bool IsBomb => BrickNames.Is(Name, BrickNames.Bomb);
    bool IsCoins => BrickNames.Is(Name, BrickNames.Coins);

    /// <summary>Takes one hit; true when the brick breaks (and from then on ignores every contact).</summary>
    bool TakeHit(bool lookAtThree)
    {
        var h = HowManyHits;
        if (h == 2 || (lookAtThree && h == 3)) CheckBrick(Name);
        if (h > 1)
        {
            HowManyHits = h - 1;
            return false;
        }
        hit = true;
        return true;
    }

    /// <summary>Shows the damage look that goes with the hits left before this hit; <paramref name="t"/> is the brick's name.</summary>
    public void CheckBrick(string t)
    {
        var bricks = BrickManager.Instance;
        var sounds = SoundManager.Instance;
        var colour = BrickNames.DoubleHitIndex(t);
        if (colour >= 0)
        {
            SetLook(bricks?.SingleHitBrick, colour);
            PlayOnSelf(sounds?.DoubleBrickS);
        }
        if (!BrickNames.Is(t, BrickNames.Wood)) return;
        if (HowManyHits == 2)
        {
            PlayOnSelf(sounds?.WoodenBrickS);
            SetLook(bricks?.WoddenHitBrick, 0);
        }
        else if (HowManyHits == 3)
        {
            PlayOnSelf(sounds?.WoodenBrickS);
            SetLook(bricks?.WoddenHitBrick, 1);
        }
    }

    void SetLook(Sprite[]? looks, int index)
    {
        if (looks is null || index >= looks.Length || GetComponent<SpriteRenderer>() is not { } renderer) return;
        renderer.Sprite = looks[index];
    }

    /// <summary>Standard breaking by the ball, a laser shot or the acid radius.</summary>
    public void destroyBrick(SceneObject other)
    {
        if (!other.CompareTag(Tags.Ball) && !other.CompareTag(Tags.LaserShot) && !other.CompareTag(Tags.AcidRadius)) return;
        if (World.Scene.Name is "Classic" or "Gravity" && powerUpList.Count > 0 && Chance.NextSingle() <= powerupChance)
        {
            var bonus = World.Copy(powerUpList[Chance.Next(powerUpList.Count)], Transform.Position);
            bonus.Transform.Rotation = Quaternion.Identity;
        }
        PlayOnSelf(SoundManager.Instance?.BrickHitS);
        Report(removalDelay: 0.2f);
    }

    public void LaserDestroy() => Report(removalDelay: 0f);

    public void DestroyBrickWithAcid(SceneObject other)
    {
        PlayOnSelf(SoundManager.Instance?.BrickHitS);
        Report(removalDelay: 1f);
    }

    /// <summary>The destruction report, in the order the game flow counts on: star bar, score, removal, brick count.</summary>
    void Report(float removalDelay)
    {
        var game = GameManager.Instance;
        game?.StarBarIncrement();
        game?.AddScore();
        Destroy(Object, removalDelay);
        game?.CheckBricks();
    }

    void CoinBurst(bool soundOnFirstChild)
    {
        if (!IsCoins || Transform.ChildCount == 0) return;
        var child = Transform.GetChild(0).Object;
        var clip = SoundManager.Instance?.CoinBrickSound;
        if (soundOnFirstChild) PlayOn(child.GetComponent<AudioSource>() ?? child.AddComponent<AudioSource>(), clip);
        else PlayOnSelf(clip);
        if (child.GetComponent<ParticleEffect>() is not { } burst) return;
        child.Transform.SetParent(Transform.Parent, keepWorld: true);
        child.Transform.LocalScale = Vector3.One;
        burst.Play();
    }

    void CoinHitPunch()
    {
        PlayOnSelf(SoundManager.Instance?.CoinHit);
        // Our bricks are scaled up to their sprite size, so the squash is taken relative to that scale.
        var scale = Transform.LocalScale;
        Transform.PunchScale(new Vector3(scale.X, scale.Y, scale.Z) * CoinPunch, 0.2f, 5, 20f);
    }

    void BreakEffect()
    {
        if (Object.Tag != Tags.Brick) return;
        SpawnEffect(brickParticle, BreakScale, atCentre: false);
        if (BrickManager.Instance?.PopUpText is not { } template) return;
        var pop = SpawnEffect(template, PopUpScale, atCentre: false);
        if (pop?.GetComponentInChildren<FloatingText>() is { } text) text.Text = "+1";
    }

    void DropPickup()
    {
        if (powerUPS is null) return;
        var drop = World.Copy(powerUPS, Transform.Position, Transform.Parent);
        drop.Transform.Rotation = Quaternion.Identity;
        drop.Transform.LocalScale = PickupScale;
    }

    void ExplodeBomb()
    {
        SpawnEffect(BombBrickDestroyParticle, BombScale);
        StartRoutine(DelayForBombBrick());
    }

    public IEnumerator DelayForBombBrick()
    {
        BallManager.Instance?.ResetMyAcidBall();
        PlayOnSelf(SoundManager.Instance?.BombBrickS);
        var radius = Transform.ChildCount > 0 ? Transform.GetChild(0).Object.GetComponent<CircleCollider>() : null;
        if (radius is not null) radius.Enabled = true;
        yield return Wait.Seconds(BombRadiusTime);
        // Switching the radius off ends its contacts, and those ends are what damage the bricks inside it.
        if (radius is not null) radius.Enabled = false;
        Destroy(Object);
    }

    void SwitchOffAcidRadius(SceneObject ball)
    {
        if (Object.Tag != Tags.Brick || !AcidLookShown(ball)) return;
        if (World.Scene.FindWithTag(Tags.Ball) is not { } first || AcidRadiusOf(first) is not { } radius) return;
        radius.IsTrigger = false;
        radius.Enabled = false;
    }

    static bool AcidLookShown(SceneObject ball) =>
        ball.Transform.ChildCount > 2 && ball.Transform.GetChild(2).Object.ActiveSelf;

    static CircleCollider? AcidRadiusOf(SceneObject ball) =>
        ball.Transform.ChildCount > 0 ? ball.Transform.GetChild(0).Object.GetComponent<CircleCollider>() : null;

    /// <summary>A copy of an effect made under the brick and then moved under its parent, so it outlives the brick.</summary>
    SceneObject? SpawnEffect(SceneObject? template, Vector3 localScale, bool atCentre = true)
    {
        if (template is null) return null;
        var effect = World.Copy(template, Transform);
        if (atCentre) effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.SetParent(Transform.Parent, keepWorld: true);
        effect.Transform.LocalScale = localScale;
        return effect;
    }

    void PlayOnSelf(AudioClip? clip) => PlayOn(GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>(), clip);

    /// <summary>Plays a clip on a brick's own source, at the sound manager's volume and mute so the settings hold.</summary>
    static void PlayOn(AudioSource source, AudioClip? clip)
    {
        if (clip is null) return;
        if (SoundManager.Instance?.As is { } master)
        {
            source.Volume = master.Volume;
            source.Mute = master.Mute;
        }
        source.Clip = clip;
        source.Play();
    }
}
