using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// The desktop stand-in for a vibration: a short shake that dies away. The offset is a fixed function of the
/// time since the last vibration, so every camera shaken at the same moment moves the same way.
/// </summary>
public sealed class CameraShake : ICopyOnClone
{
    /// <summary>How long a shake lasts, in unscaled seconds.</summary>
    public const float Duration = 0.25f;

    /// <summary>Largest offset as a share of the viewport height.</summary>
    public const float Strength = 0.012f;

    double startedAt = double.NegativeInfinity;

    public void Start(double now) => startedAt = now;

    /// <summary>The pixel offset at <paramref name="now"/> for a viewport <paramref name="viewportHeight"/> pixels tall.</summary>
    public Vector2 Offset(double now, float viewportHeight)
    {
        var t = (float)(now - startedAt);
        if (t < 0f || t >= Duration) return Vector2.Zero;
        var fade = 1f - t / Duration;
        var amplitude = Strength * viewportHeight * fade * fade;
        return new Vector2(MathF.Sin(t * 2f * MathF.PI * 31f), MathF.Cos(t * 2f * MathF.PI * 23f)) * amplitude;
    }

    public object CopyForClone(Func<object, object> map) => new CameraShake();
}
