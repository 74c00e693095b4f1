using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Scenes.Widgets;

/// <summary>Animation clips for widgets. They move a widget's rectangle, since widgets are laid out by their
/// rectangles rather than by their transforms.</summary>
public static class UiClips
{
    /// <summary>Falls from <paramref name="drop"/> canvas units above <paramref name="rest"/>, overshoots a little and settles.</summary>
    public static AnimationClip DropIn(string name, Vector2 rest, float drop, float length) =>
        new(name, length, (o, t) =>
        {
            if (o.GetComponent<UiRect>() is not { } rect) return;
            rect.AnchoredPosition = rest + new Vector2(0f, drop * (1f - BackOut(t)));
        });

    /// <summary>Swings from <paramref name="rest"/> by <paramref name="travel"/> and back once a period, forever.</summary>
    public static AnimationClip Bob(string name, Vector2 rest, Vector2 travel, float period) =>
        new(name, period, (o, t) =>
        {
            if (o.GetComponent<UiRect>() is not { } rect) return;
            rect.AnchoredPosition = rest + travel * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau));
        }, loop: true);

    /// <summary>Eases out past the end and back, as a card landing with a little bounce.</summary>
    static float BackOut(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }
}
