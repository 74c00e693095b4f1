using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Scenes.Widgets;

/// <summary>A short flash that grows and fades each time its object comes into view, in real time so it also
/// plays while the game is frozen.</summary>
public sealed class UiSparkle : Component
{
    public Vector2 BaseSize = new(100f, 100f);
    public float Duration = 0.6f;
    public float GrowTo = 2.2f;
    public float StartAlpha = 0.9f;

    float elapsed;

    /// <summary>True while the flash is still growing and fading.</summary>
    public bool IsPlaying => elapsed < Duration;

    /// <summary>With reduced motion the flash is skipped: it starts already faded.</summary>
    protected override void OnEnabled()
    {
        elapsed = AccessOptions.ReducedMotion ? Duration : 0f;
        Pose();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        elapsed = Math.Min(Duration, elapsed + World.Clock.UnscaledDelta);
        Pose();
    }

    void Pose()
    {
        var t = Duration > 0f ? elapsed / Duration : 1f;
        if (GetComponent<UiRect>() is { } rect) rect.SizeDelta = BaseSize * (1f + (GrowTo - 1f) * t);
        if (GetComponent<UiImage>() is { } image) image.Color = image.Color.WithAlpha(StartAlpha * (1f - t));
    }
}
