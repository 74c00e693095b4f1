/*
 * Swaps the paddle's sprite for its size and skin, rebuilds its box collider to match and runs the
 * two laser guns. A size change goes through ChangeSprite, which sets the sprite at once and
 * leaves the collider to Delay, so the paddle has no box for a moment. The guns are then placed
 * from the new sprite's width, which is why PrepareLaserGun comes after the sprite change.
 */
using System.Collections;
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Flow;
using Brickfall.State;

namespace Brickfall.Play;

/// <summary>The paddle's look and solid collider in five sizes per skin, and the laser guns at its ends.</summary>
public sealed class PaddleManager : Component
{
    public static PaddleManager? Instance;
    public SpriteRenderer? PaddleImage;
    public List<Sprite> P1 = new();
    public List<Sprite> P2 = new();
    public List<Sprite> P3 = new();
    public int currentPaddle;
    /// <summary>
    /// Sizes count from 1, while the sprite lists count from 0: size 3 shows entry 2.
    /// </summary>
    public int CurrentPaddleSize = 3;
    public SceneObject? SpawnLaser;
    public SceneObject? LeftGun;
    public SceneObject? RightGun;
    public Sprite? p1LWings;
    public Sprite? p1RWings;
    public Sprite? p2LWings;
    public Sprite? p2RWings;

    protected override void OnCreated() => StartRoutine(Register());

    IEnumerator Register()
    {
        Instance = this;
        yield return Wait.Seconds(0.5f);
        PrepareLaserGun();
    }

    static int Equip => Presets.Instance?.Equip ?? 0;

    List<Sprite> SkinSprites => Equip switch
    {
        1 => P2,
        2 => P3,
        _ => P1,
    };

    public void DefaultPaddle()
    {
        CurrentPaddleSize = 3;
        // Takes off every box, where ChangeSize removes just one. The array copy keeps the loop
        // from walking a list that is being changed.
        if (PaddleImage is not null)
            foreach (var box in PaddleImage.Object.GetComponents<BoxCollider>().ToArray()) Destroy(box);
        ChangeSprite(2);
        PrepareLaserGun();
    }

    public void PaddleIncrement()
    {
        CurrentPaddleSize++;
        // Skin 2 stops at size 4 and the others at 5, so a step from 4 to 5 with skin 2 leaves
        // sprite and collider alone.
        var largest = Equip == 2 ? 4 : 5;
        if (CurrentPaddleSize >= 1 && CurrentPaddleSize <= largest) ChangeSize(CurrentPaddleSize - 1);
        PrepareLaserGun();
    }

    public void PaddleDecrease()
    {
        CurrentPaddleSize--;
        if (CurrentPaddleSize >= 1 && CurrentPaddleSize <= 5) ChangeSize(CurrentPaddleSize - 1);
        PrepareLaserGun();
    }

    void ChangeSize(int entry)
    {
        if (PaddleImage?.Object.GetComponent<BoxCollider>() is { } box) Destroy(box);
        ChangeSprite(entry);
    }

    /// <summary>New sprite, then a new collider fitted to it shortly after.</summary>
    void ChangeSprite(int entry)
    {
        var sprites = SkinSprites;
        // An entry outside the skin's list keeps the current sprite, but the collider is still
        // rebuilt.
        if (PaddleImage is not null && entry >= 0 && entry < sprites.Count) PaddleImage.Sprite = sprites[entry];
        StartRoutine(nameof(Delay));
    }

    public IEnumerator Delay()
    {
        yield return Wait.Seconds(0.07f);
        PaddleImage?.Object.AddComponent<BoxCollider>();
        // Ends the other pending Delay routines too, so two size changes within 0.07 seconds add
        // one collider and not two.
        StopAllRoutines();
    }

    public void StopRoutine()
    {
        // Must come first: stopping after DefaultPaddle would cancel the Delay it starts and leave
        // the paddle without a collider.
        StopAllRoutines();
        DefaultPaddle();
    }

    public void PrepareLaserGun()
    {
        if (PaddleImage?.Sprite is not { } sprite) return;
        // Half the sprite's width plus one puts each gun just past its end: a sprite 8 wide gives
        // -5 and 5.
        var e = sprite.WorldSize.X / 2f;
        if (LeftGun is not null) LeftGun.Transform.LocalPosition = new Vector3(-1 - e, 1.6f, 0);
        if (RightGun is not null) RightGun.Transform.LocalPosition = new Vector3(e + 1, 1.6f, 0);
    }

    public void SpawnLaserGun()
    {
        if (LeftGun?.GetComponent<AudioSource>() is { } source && SoundManager.Instance?.LaserFireS is { } zap)
        {
            source.Clip = zap;
            source.Play();
        }
        // Skins 0 and 1 share the first pair of wings.
        var (left, right) = Equip == 2 ? (p2LWings, p2RWings) : (p1LWings, p1RWings);
        SetGun(LeftGun, left);
        SetGun(RightGun, right);
        Shoot(LeftGun, new Vector3(-0.13f, 2.4f, 0));
        Shoot(RightGun, new Vector3(0.13f, 2.4f, 0));
    }

    static void SetGun(SceneObject? gun, Sprite? sprite)
    {
        if (gun is null) return;
        if (gun.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        gun.SetActive(true);
    }

    void Shoot(SceneObject? gun, Vector3 local)
    {
        if (SpawnLaser is null || gun is null || PaddleImage is null) return;
        var paddle = PaddleImage.Transform;
        var shot = World.Copy(SpawnLaser, paddle);
        // Hung on the gun only so that the offset counts from it, then moved to the paddle's
        // parent, so the shot does not follow the paddle sideways. Keeping world values preserves
        // its size through both moves.
        shot.Transform.SetParent(gun.Transform, keepWorld: true);
        shot.Transform.LocalPosition = local;
        shot.Transform.SetParent(paddle.Parent, keepWorld: true);
    }

    public void DeActivateLaserGun()
    {
        if (GameManager.Instance is { } game) game.IsLaserBall = false;
        // Shots still in flight vanish along with the guns.
        foreach (var shot in World.Scene.FindAllWithTag(Tags.LaserShot)) Destroy(shot);
        LeftGun?.SetActive(false);
        RightGun?.SetActive(false);
    }
}
