using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Levels;

/// <summary>Opens the level map's scroll view at the stretch that holds the player's progress, and keeps it from
/// sinking to the very bottom while the map is open.</summary>
public sealed class ScrollWithLevel : Component
{
    public static ScrollWithLevel? Instance;
    public UiScrollView? scrollRect;

    /// <summary>Progress in steps of ten levels, and the vertical position (1 is the top of the map) that shows it.</summary>
    static readonly (int Max, float Value)[] PositionByProgress =
    [
        (10, 1f), (20, 0.89f), (30, 0.78f), (40, 0.67f), (50, 0.56f), (60, 0.45f), (70, 0.34f), (80, 0.23f), (90, 0.12f), (100, 0f),
    ];

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        scrollRect = GetComponent<UiScrollView>();
        // Listening before the first move lets the stop below 0.15 apply to the opening position as well.
        scrollRect?.OnValueChanged.AddListener(ListenerMethod);
        SetValueWithLevel();
        SetScrollRect();
    }

    /// <summary>Stores the position for the current progress; progress outside 0..100 keeps the stored one.</summary>
    public void SetValueWithLevel()
    {
        if (Presets.Instance is not { } presets) return;
        var cleared = presets.CurrentStatusLevel;
        if (cleared < 0) return;
        foreach (var (max, value) in PositionByProgress)
        {
            if (cleared > max) continue;
            presets.SetScrollRectValue(value);
            return;
        }
    }

    public void SetScrollRect()
    {
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = Presets.Instance?.ScrollRectValue ?? 1f;
    }

    public void ListenerMethod(Vector2 value)
    {
        if (scrollRect is null || World.Scene.Find("Levels UI Panel") is null) return;
        if (value.Y <= 0.2f) scrollRect.VerticalNormalizedPosition = 0.15f;
    }

    public void SetOneLevel()
    {
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
    }
}
