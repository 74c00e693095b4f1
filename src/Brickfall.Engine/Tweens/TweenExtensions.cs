using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tweens;

/// <summary>Starts tweens on transforms: move, scale and punch scale.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this Transform t, Vector3 target, float duration)
    {
        var from = t.Position;
        return World.Current.Tweens.Add(new Tween(t, duration, k => Vector3.Lerp(from, target, k), v => t.Position = v));
    }

    public static Tween MoveLocalTo(this Transform t, Vector3 target, float duration)
    {
        var from = t.LocalPosition;
        return World.Current.Tweens.Add(new Tween(t, duration, k => Vector3.Lerp(from, target, k), v => t.LocalPosition = v));
    }

    public static Tween ScaleTo(this Transform t, Vector3 target, float duration)
    {
        var from = t.LocalScale;
        return World.Current.Tweens.Add(new Tween(t, duration, k => Vector3.Lerp(from, target, k), v => t.LocalScale = v));
    }

    /// <summary>Kicks the scale by <paramref name="punch"/> and lets it spring back to where it was, swinging
    /// <paramref name="vibrato"/> times; <paramref name="elasticity"/> 0..1 sets how far it overshoots backwards.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var from = t.LocalScale;
        var swings = Math.Max(1, vibrato);
        var back = Math.Clamp(elasticity, 0f, 1f);
        Vector3 At(float k)
        {
            if (k >= 1f) return from;
            var wave = MathF.Sin(k * swings * MathF.PI);
            if (wave < 0) wave *= back;
            return from + punch * wave * (1f - k);
        }
        return World.Current.Tweens.Add(new Tween(t, duration, At, v => t.LocalScale = v) { Eased = false });
    }
}
