using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Fx;
using Brickfall.Levels;

namespace Brickfall.Play;

/// <summary>The paddle under the player's finger, plus its feedback: floating texts and coins flying to the counter.</summary>
public sealed partial class PaddleMovement : Component
{
    static PaddleMovement? instance;
    public Touch fingerTouch;
    public Vector3 touchPosition;
    public Vector3 realWorldPosition;
    public bool IsTouch;
    public bool IsCollide;
    public SceneObject? InGameBosterParent;
    public SceneObject? animatedCoinTemplate;

    /// <summary>The local scale a flying coin takes under the paddle.</summary>
    public const float FlyingCoinScale = 0.1f;

    /// <summary>The field the paddle is held in; without one the paddle goes wherever the finger does.</summary>
    public FieldBounds? Field;
    bool hasTouch;

    public static PaddleMovement? Instance => instance;

    protected override void OnCreated()
    {
        if (instance is not null && instance != this && instance.Object.IsAlive)
        {
            Destroy(Object);
            return;
        }
        instance = this;
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            fingerTouch = input.GetTouch(0);
            hasTouch = true;
            touchPosition = new Vector3(fingerTouch.Position, 2000f);
            if (Camera.Main is { } camera) realWorldPosition = camera.ScreenToWorld(touchPosition);
            if (fingerTouch.Phase == TouchPhase.Moved && !UiPointer.PressBeganOnWidget)
            {
                IsTouch = true;
                FollowX(realWorldPosition.X);
            }
        }
        if (hasTouch && fingerTouch.Phase == TouchPhase.Ended) IsTouch = false;
        FollowX(Transform.LocalPosition.X);
    }

    /// <summary>Moves the paddle sideways to a world x, or as near as its walls let it; the finger and the keys both
    /// steer through here. The mouse is not bound to the field: it reaches the bars beside it and beyond the window,
    /// and a ball launched from there would never come back. Held each frame too, so a paddle that grows by the wall
    /// is pushed back in.</summary>
    public void FollowX(float x)
    {
        var local = Transform.LocalPosition;
        if (Field is not null && GetComponent<SpriteRenderer>() is { } look)
            x = Field.HoldInside(x, look.Bounds.Width / 2f);
        if (x != local.X) Transform.LocalPosition = new Vector3(x, local.Y, local.Z);
    }

    protected override void OnContactEnd(Contact contact) => IsCollide = false;

    protected override void OnTriggerEnd(Collider other) => IsCollide = false;

    public void disableingamebooster() => InGameBosterParent?.SetActive(false);

    public void DisableAnimator()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
    }

    public void popText(string DisplayPickup)
    {
        if (BrickManager.Instance?.PopUpText is not { } template) return;
        var pop = World.Copy(template, Transform);
        if (pop.GetComponentInChildren<FloatingText>() is { } text) text.Text = DisplayPickup;
        pop.Transform.SetParent(Transform.Parent, keepWorld: true);
        pop.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
    }

    public void AnimateCoins(Collider other1) =>
        FlyCoin(other1.Transform.Position, withSound: true);

    public void AnimateCoinsFromParticles() =>
        FlyCoin(Transform.Position + new Vector3(0, 3, 0), withSound: false);

    void FlyCoin(Vector3 from, bool withSound)
    {
        if (animatedCoinTemplate is null) return;
        var coin = World.Copy(animatedCoinTemplate, Transform);
        coin.Transform.LocalScale = new Vector3(FlyingCoinScale, FlyingCoinScale, 1f);
        coin.Transform.Position = from;
        var target = GameManager.Instance?.CoinTargetPostion ?? from;
        coin.Transform.MoveTo(target, 0.5f).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (withSound) SoundManager.Instance?.CoinPickup();
            Destroy(coin);
        });
    }
}
