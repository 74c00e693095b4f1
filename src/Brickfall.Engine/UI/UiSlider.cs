using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A horizontal value control; dragging sets Value and raises OnValueChanged. Fill shows the value.</summary>
public sealed class UiSlider : Component
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool Interactable = true;
    public UiImage? FillImage;
    public UiRect? Handle;
    public UiEvent<float> OnValueChanged = new();
    float value;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped == this.value) return;
            this.value = clamped;
            OnValueChanged.Invoke(clamped);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Stretches the fill from the left edge to the value and moves the handle's anchors to it.</summary>
    internal void PlaceFillAndHandle()
    {
        var t = NormalizedValue;
        if (FillImage?.GetComponent<UiRect>() is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = t };
        }
        if (Handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = t };
            handle.AnchorMax = handle.AnchorMax with { X = t };
        }
    }

    /// <summary>Sets the value without raising OnValueChanged.</summary>
    public void SetValueWithoutNotify(float newValue) => value = Math.Clamp(newValue, MinValue, MaxValue);
}
