/*
 * Maps a tween's linear progress to curved progress that starts at 0 and ends at 1.
 */
namespace Brickfall.Engine.Tweens;

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // At t 0.5, OutQuad gives 0.75 and InSine about 0.29.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            _ => t,
        };
    }
}
