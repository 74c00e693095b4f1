using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Levels;

/// <summary>On the level map: a tap on a locked level says which level opens it, for a moment, instead of nothing
/// happening. A drag that scrolls the map is no tap.</summary>
public sealed class LockedLevelHint : Component
{
    public UiText? Hint;

    /// <summary>What shows and hides with the hint: its backing, or the text alone.</summary>
    public SceneObject? HintBox;
    public float ShowSeconds = 2f;

    int pressedLevel;
    Vector2 pressedAt;
    float shownFor;

    protected override void OnEnabled() => Hide();

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0))
        {
            pressedLevel = LockedLevelUnderPointer();
            pressedAt = input.PointerPosition;
        }
        else if (input.GetMouseButtonUp(0) && pressedLevel > 0 && LockedLevelUnderPointer() == pressedLevel &&
                 Vector2.Distance(pressedAt, input.PointerPosition) <= UiPointer.DragThreshold)
            Show(pressedLevel);
        if (shownFor <= 0f) return;
        shownFor -= World.Clock.UnscaledDelta;
        if (shownFor <= 0f) Hide();
    }

    void Show(int level)
    {
        if (Hint is null) return;
        Hint.Text = "Clear level " + (level - 1) + " first";
        (HintBox ?? Hint.Object).SetActive(true);
        shownFor = ShowSeconds;
    }

    void Hide()
    {
        shownFor = 0f;
        (HintBox ?? Hint?.Object)?.SetActive(false);
    }

    /// <summary>The number of the locked level button under the pointer, or 0.</summary>
    static int LockedLevelUnderPointer()
    {
        if (LevelManager.Instance is not { } levels) return 0;
        for (var t = UiPointer.Hovered?.Transform; t is not null; t = t.Parent)
        {
            var index = levels.TotalLevelsList.IndexOf(t.Object);
            if (index < 0) continue;
            return t.Object.GetComponent<UiButton>() is { Interactable: false } ? index + 1 : 0;
        }
        return 0;
    }
}
