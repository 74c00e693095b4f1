using System.Collections;
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Play;

namespace Brickfall.Wheel;

/// <summary>
/// The wheel's ball: released from the paddle by a tap along its own up direction, always at one speed, counting hits
/// on the slots and steered by where it lands on the paddle unless the paddle holds it; each return costs a ball.
/// </summary>
public sealed class LuckYWheelBallScript : Component
{
    public float constantSpeed = 30f;
    public Body? rb;
    public static LuckYWheelBallScript? Instance;

    public const float WinDelay = 0.2f;
    const float ZeroSpeed = 0.00001f;

    static LuckyWheelManager? Wheel => LuckyWheelManager.Instance;

    protected override void OnStarted()
    {
        Instance = this;
        rb = GetComponent<Body>();
    }

    /// <summary>Set by a press made on the open wheel while this ball exists, so neither the tap that opened the wheel
    /// nor a press on a control (the close button, a popup, the quit question) launches it.</summary>
    bool pressed;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0)) pressed = !UiPointer.PressBeganOnWidget;
        if (!input.GetMouseButtonUp(0) || !pressed) return;
        pressed = false;
        if (GameManager.Instance?.IsQuitQuestionOpen != true) launch();
    }

    protected override void OnAfterFrame()
    {
        if (rb is null) return;
        var v = rb.Velocity;
        rb.Velocity = v.Length() > ZeroSpeed ? Vector2.Normalize(v) * constantSpeed : Vector2.Zero;
    }

    public void launch()
    {
        if (Transform.Parent is not { } parent || !parent.Object.CompareTag(Tags.Paddle)) return;
        Wheel?.TapToRelease?.Object.SetActive(false);
        Transform.SetParent(parent.Parent, keepWorld: true);
        // The menus switch off the colliders of every object tagged "Ball" to park the play-field ball; the wheel ball needs its own.
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
        if (rb is not null)
        {
            var up = Transform.Up;
            rb.Velocity = new Vector2(up.X, up.Y) * constantSpeed;
        }
    }

    SceneObject? lastSlot;
    double lastSlotTime;

    /// <summary>A turning slot can begin its contact with the ball again within the same touch; that repeat is no new hit.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other.Object;
        if (other.CompareTag(Tags.Paddle))
        {
            StartRoutine(Returned(other, contact.Points.Count > 0 ? contact.Points[0] : null));
            return;
        }
        var now = World.Clock.Time;
        if (other == lastSlot && now - lastSlotTime < WinDelay) return;
        lastSlot = other;
        lastSlotTime = now;
        HitSlot(other);
    }

    IEnumerator Returned(SceneObject paddle, Vector2? point)
    {
        BackOnPaddle(paddle, point);
        yield return Wait.NextFrame;
    }

    /// <summary>Counts a hit on a slot: the first two change its picture, the third wins it a moment later.
    /// Objects that are no slot are ignored.</summary>
    public void HitSlot(SceneObject slot)
    {
        var k = WheelPrizes.IndexOf(slot.Tag);
        if (k < 0 || Wheel is not { } wheel) return;
        // The picture takes the punch: rescaling the slot itself would rebuild its outline and begin the contact anew.
        (wheel.WheelImages[k]?.Transform ?? slot.Transform).PunchScale(new Vector3(-0.2f), 0.2f, 5, 20f);
        if (slot.GetComponent<Collider>() is { } col) StartRoutine(ShineMe(col));
        var n = wheel.StatusWheel[k];
        wheel.StatusWheel[k] = n + 1;
        if (n < 0) return;
        SoundManager.Instance?.LuckyWheelBallHitSound();
        if (n >= 2)
        {
            StartRoutine(WinLater(slot.Tag));
            return;
        }
        var pictures = wheel.HitPictures(k);
        if (wheel.WheelImages[k] is { } image && n < pictures.Length) image.Sprite = pictures[n];
    }

    static IEnumerator WinLater(string tag)
    {
        yield return Wait.Seconds(WinDelay);
        LuckyWheelManager.Instance?.CongoYouGot(tag);
    }

    public IEnumerator ShineMe(Collider col)
    {
        yield return Wait.Seconds(WinDelay);
    }

    /// <summary>A return costs a ball; the last one spends the wheel. Then the landing point steers as on the play field.</summary>
    public void BackOnPaddle(SceneObject paddle, Vector2? point)
    {
        if (Wheel is { } wheel)
        {
            wheel.SetLuckyWheelBall(-1);
            if (wheel.LuckyWheelBallCount < 1)
            {
                wheel.SetMemoryForLuckyWheel();
                wheel.BetterLuckNextTime?.SetActive(true);
                Destroy(Object);
            }
        }
        // Paddle wear belongs to a level: outside one its rate is not set and a worn paddle would end a game that is not running.
        if (GameManager.Instance is { IsGamePlay: true } game) game.PaddleHealthLost();
        // Caught by the paddle's magnet, the ball waits for the next tap: steering it would send it off unasked.
        if (Transform.Parent?.Object.CompareTag(Tags.Paddle) == true) return;
        if (point is not { } p || paddle.GetComponent<SpriteRenderer>() is not { } renderer) return;
        var bounds = renderer.Bounds;
        var centre = bounds.Center;
        if (p.Y < centre.Y || p.X == 0f) return;
        if (BallBehaviour.PaddleZone(p.X, centre.X, bounds.X, bounds.XMax) is { } vx && rb is not null)
            rb.Velocity = new Vector2(vx, constantSpeed);
    }
}
