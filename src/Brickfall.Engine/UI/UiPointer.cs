using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;

namespace Brickfall.Engine.UI;

/// <summary>
/// Routes the pointer and the keyboard to widgets once per frame, right after input is read. The topmost
/// raycast-target graphic under the pointer catches it; the nearest button, input field or slider at or above
/// that graphic takes the press, and the nearest slider or scroll view takes the drag. A button clicks when the
/// press is released over the same button; dragging a scroll view by more than a few pixels cancels the click.
/// The mouse wheel scrolls the nearest scroll view under the pointer.
/// </summary>
public static class UiPointer
{
    /// <summary>How far a press inside a scroll view moves before it becomes a scroll instead of a click.</summary>
    public const float DragThreshold = 10f;

    static World? owner;
    static UiGraphic? hovered;
    static UiButton? pressedButton;
    static UiSlider? draggedSlider;
    static UiScrollView? draggedScroll;
    static bool scrolling;
    static bool pressStartedOnWidget;
    static Vector2 pressPosition;

    /// <summary>True when the pointer is over a widget that catches it, or a press that began on one is still
    /// held. Game code checks it to leave a press on a button alone.</summary>
    public static bool IsPointerOverWidget { get; private set; }

    /// <summary>True while a press that began on a widget is held, and in the frame it is released: a release that
    /// clicked a button (which may have closed its panel) is no tap on whatever lies beneath.</summary>
    public static bool PressBeganOnWidget { get; private set; }

    /// <summary>The graphic under the pointer this frame, if any.</summary>
    public static UiGraphic? Hovered => hovered;

    /// <summary>The input field that receives typed text, if any.</summary>
    public static UiInputField? FocusedField { get; private set; }

    public static void Update(World world)
    {
        if (owner != world) Reset(world);
        var input = world.Input;
        var pointer = input.PointerPosition;
        hovered = UiRaycaster.GraphicAt(world, pointer);

        if (input.GetMouseButtonDown(0)) Press(hovered, pointer);
        else if (input.GetMouseButton(0)) Drag(pointer, input.PointerDelta);
        if (input.GetMouseButtonUp(0)) Release();

        if (input.MouseWheel != 0f) Wheel(hovered, input.MouseWheel);

        IsPointerOverWidget = hovered is not null || (input.GetMouseButton(0) && pressStartedOnWidget);
        PressBeganOnWidget = pressStartedOnWidget && (input.GetMouseButton(0) || input.GetMouseButtonUp(0));
        Type(input);
    }

    /// <summary>The colour state a button shows this frame.</summary>
    public static ButtonVisualState StateOf(UiButton button)
    {
        if (!button.Interactable) return ButtonVisualState.Disabled;
        if (owner != World.Current) return ButtonVisualState.Normal;
        var over = hovered is not null && Find<UiButton>(hovered.Object, ClickTaker) == button;
        if (over && pressedButton == button) return ButtonVisualState.Pressed;
        return over && pressedButton is null ? ButtonVisualState.Highlighted : ButtonVisualState.Normal;
    }

    static void Reset(World world)
    {
        owner = world;
        hovered = null;
        pressedButton = null;
        draggedSlider = null;
        draggedScroll = null;
        scrolling = false;
        pressStartedOnWidget = false;
        IsPointerOverWidget = false;
        PressBeganOnWidget = false;
        FocusedField = null;
    }

    static void Press(UiGraphic? hit, Vector2 pointer)
    {
        pressPosition = pointer;
        pressStartedOnWidget = hit is not null;
        scrolling = false;
        var clickTaker = hit is null ? null : Find<Component>(hit.Object, ClickTaker);
        var field = clickTaker as UiInputField;
        if (FocusedField is not null && FocusedField != field) EndEdit();
        if (field is not null) FocusedField = field;
        pressedButton = clickTaker as UiButton;

        var dragTaker = hit is null ? null : Find<Component>(hit.Object, DragTaker);
        draggedSlider = dragTaker as UiSlider;
        draggedScroll = dragTaker as UiScrollView;
        if (draggedSlider is { Interactable: true } slider) SlideTo(slider, pointer);
    }

    static void Drag(Vector2 pointer, Vector2 delta)
    {
        if (draggedSlider is { Interactable: true, IsActiveAndEnabled: true } slider) SlideTo(slider, pointer);
        if (draggedScroll is not { IsActiveAndEnabled: true, Content: { } content } scroll) return;
        if (!scrolling && Vector2.Distance(pointer, pressPosition) > DragThreshold)
        {
            scrolling = true;
            pressedButton = null;
            delta = pointer - pressPosition;
        }
        if (!scrolling) return;
        var viewport = CanvasLayout.ScreenRectOf(content.Transform.Parent?.Object ?? scroll.Object);
        var travel = CanvasLayout.ScreenRectOf(content).Height - viewport.Height;
        if (travel > 0f) scroll.VerticalNormalizedPosition -= delta.Y / travel;
    }

    /// <summary>A wheel notch scrolls the view under the pointer this many screen pixels.</summary>
    public const float WheelStep = 90f;

    static void Wheel(UiGraphic? hit, float notches)
    {
        if (hit is null || Find<UiScrollView>(hit.Object, c => c is UiScrollView) is not { Content: { } content } scroll) return;
        var viewport = CanvasLayout.ScreenRectOf(content.Transform.Parent?.Object ?? scroll.Object);
        var travel = CanvasLayout.ScreenRectOf(content).Height - viewport.Height;
        if (travel > 0f) scroll.VerticalNormalizedPosition += notches * WheelStep / travel;
    }

    static void Release()
    {
        var button = pressedButton;
        pressedButton = null;
        draggedSlider = null;
        draggedScroll = null;
        scrolling = false;
        if (button is null || hovered is null || Find<UiButton>(hovered.Object, ClickTaker) != button) return;
        if (button.Interactable && button.IsActiveAndEnabled) button.OnClick.Invoke();
    }

    static void Type(InputState input)
    {
        if (FocusedField is not { } field) return;
        if (field.IsRemoved)
        {
            FocusedField = null;
            return;
        }
        if (!field.IsActiveAndEnabled)
        {
            EndEdit();
            return;
        }
        foreach (var ch in input.TypedText) field.Append(ch);
        if (input.GetKeyDown(Key.Backspace)) field.DeleteLast();
        if (input.GetKeyDown(Key.Enter)) EndEdit();
    }

    static void EndEdit()
    {
        var field = FocusedField;
        FocusedField = null;
        field?.OnEndEdit.Invoke(field.Text);
    }

    static void SlideTo(UiSlider slider, Vector2 pointer)
    {
        var rect = slider.GetComponent<UiRect>() is { } ui ? CanvasLayout.ScreenRectOf(ui) : default;
        if (rect.Width <= 0f) return;
        var t = Math.Clamp((pointer.X - rect.X) / rect.Width, 0f, 1f);
        slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * t;
    }

    /// <summary>The control a press on this graphic goes to.</summary>
    internal static Component? ClickTakerAt(UiGraphic graphic) => Find<Component>(graphic.Object, ClickTaker);

    static bool ClickTaker(Component c) => c is UiButton or UiInputField or UiSlider;

    static bool DragTaker(Component c) => c is UiSlider or UiScrollView;

    /// <summary>The first enabled component matching <paramref name="takes"/> on <paramref name="from"/> or its
    /// parents, up to the canvas; null when it is not a <typeparamref name="T"/>.</summary>
    static T? Find<T>(SceneObject from, Func<Component, bool> takes) where T : Component
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is { IsActiveAndEnabled: true } c && takes(c)) return c as T;
            if (t.Object.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
