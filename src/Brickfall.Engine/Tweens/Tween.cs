/*
 * Carries one transform value from progress 0 to 1 and hands it to a setter. TweenRunner.Run calls
 * Advance with the frame's delta until IsDone, and both Advance and Complete end in Finish. Kill
 * ends the tween without the final value or the callback.
 */
using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tweens;

/// <summary>An animation of one transform value over time. Configure it fluently right after creating it.</summary>
public sealed class Tween
{
    readonly Func<float, Vector3> valueAt;
    readonly Action<Vector3> apply;
    Action? onComplete;

    internal Tween(Transform target, float duration, Func<float, Vector3> valueAt, Action<Vector3> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        this.valueAt = valueAt;
        this.apply = apply;
    }

    public Transform Target { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public bool IsDone { get; private set; }
    /// <summary>
    /// When false, valueAt gets raw progress, as PunchScale needs because it shapes its own curve.
    /// </summary>
    internal bool Eased { get; init; } = true;

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        if (IsDone) return;
        Elapsed = Duration;
        Finish();
    }

    internal void Advance(float scaledDelta)
    {
        if (IsDone) return;
        if (Target.Object.IsDestroyed)
        {
            IsDone = true;
            return;
        }
        Elapsed += scaledDelta;
        // With a delta of zero or more, a zero duration finishes here and never reaches the
        // division.
        if (Elapsed >= Duration) Finish();
        else apply(valueAt(Eased ? Easing.Apply(EaseKind, Elapsed / Duration) : Elapsed / Duration));
    }

    void Finish()
    {
        apply(valueAt(1f));
        // Set before the callback, so a Kill or Complete call inside it changes nothing.
        IsDone = true;
        onComplete?.Invoke();
    }
}
