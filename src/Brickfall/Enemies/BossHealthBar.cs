using Brickfall.Engine.Core;

namespace Brickfall.Enemies;

/// <summary>
/// The boss's health bar in the field: a range and a value, shown by stretching the first child (the fill) from
/// the bar's left end.
/// </summary>
public sealed class BossHealthBar : Component
{
    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Local width of the full bar.</summary>
    public float Width = 1f;

    float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
            ShowFill();
        }
    }

    public float Fraction => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 1f;

    protected override void OnStarted() => ShowFill();

    void ShowFill()
    {
        if (Transform.ChildCount == 0) return;
        var fill = Transform.GetChild(0);
        var width = Width * Fraction;
        fill.LocalScale = fill.LocalScale with { X = width };
        fill.LocalPosition = fill.LocalPosition with { X = (width - Width) / 2f };
    }
}
