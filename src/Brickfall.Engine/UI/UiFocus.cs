using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;

namespace Brickfall.Engine.UI;

/// <summary>
/// The keyboard's and the gamepad's way through the menus. Arrows (or the pad's directions) move the focus to the
/// nearest control in that direction, Tab (Shift+Tab) to the next (previous) in reading order; Enter, Space or the
/// pad's A presses a focused button, Left and Right move a focused slider. Only controls a click at their centre
/// would reach can take the focus, so a popup keeps it to itself; a control inside a scroll view counts while the
/// view is uncovered, and the view scrolls to show it. The focus is drawn from the first key press until the pointer
/// is pressed.
/// </summary>
public static class UiFocus
{
    /// <summary>How far one key press moves a focused slider, as a share of its range.</summary>
    public const float SliderStep = 0.1f;

    static World? owner;
    static long claimedIn = -1;

    /// <summary>The focused control, if any.</summary>
    public static Component? Current { get; private set; }

    /// <summary>Whether the focus is shown and answers keys.</summary>
    public static bool Visible { get; private set; }

    /// <summary>Called each frame by whatever steers with the arrows, Space and Enter instead of the menus (play,
    /// an editor); the focus stands aside from the next frame on until the calls stop.</summary>
    public static void ClaimKeys() => claimedIn = World.Current.Clock.FrameCount;

    /// <summary>True in a frame that follows a claim: the keys belong to play (or an editor), not the menus.</summary>
    public static bool KeysClaimed { get; private set; }

    /// <summary>True in a frame where a key moved or pressed through the focus, so play leaves that key alone.</summary>
    public static bool TookKeysThisFrame { get; private set; }

    public static void Update(World world)
    {
        if (owner != world) Reset(world);
        TookKeysThisFrame = false;
        // The clock has not counted this frame yet, so a claim made during the last one carries its number.
        KeysClaimed = claimedIn == world.Clock.FrameCount;
        var input = world.Input;
        if (input.GetMouseButtonDown(0)) Visible = false;
        if (KeysClaimed || UiPointer.FocusedField is not null) return;
        var command = Read(input);
        if (command != UiCommand.None && !Visible)
        {
            Visible = true;
            command = UiCommand.None;
            TookKeysThisFrame = true;
        }
        if (!Visible) return;
        // A screen that opens under a shown focus takes it at once.
        if (!IsReachable(Current)) Focus(StartingControl(UiFocusTargets.In(world)));
        if (command == UiCommand.None || Current is null) return;

        TookKeysThisFrame = true;
        if (command == UiCommand.Press) Press(Current);
        else if (Current is UiSlider slider && command is UiCommand.Left or UiCommand.Right) Slide(slider, command);
        else if (Move(UiFocusTargets.In(world), command) is { } next) Focus(next);
    }

    static void Focus(Component? control)
    {
        Current = control;
        if (control is not null) ScrollIntoView(control);
    }

    /// <summary>Whether the focus ring belongs on this object this frame.</summary>
    internal static bool IsShownOn(SceneObject o) => Visible && owner == World.Current && Current?.Object == o;

    internal static bool IsFocusable(Component c) => c.IsActiveAndEnabled && c switch
    {
        UiButton button => button.Interactable,
        UiSlider slider => slider.Interactable,
        _ => false,
    };

    static void Reset(World world)
    {
        owner = world;
        Current = null;
        Visible = false;
        claimedIn = -1;
        KeysClaimed = false;
        TookKeysThisFrame = false;
    }

    static UiCommand Read(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return UiCommand.Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return UiCommand.Down;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) return UiCommand.Left;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) return UiCommand.Right;
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.LeftShift) ? UiCommand.Previous : UiCommand.Next;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.PadA)) return UiCommand.Press;
        return UiCommand.None;
    }

    static Component? StartingControl(List<(Component Control, Rect Rect)> targets)
    {
        var order = ReadingOrder(Reachable(targets)).ToList();
        return order.FirstOrDefault(c => c is UiButton { FocusFirst: true }) ?? order.FirstOrDefault();
    }

    /// <summary>The targets a click could reach, asking once per scroll view.</summary>
    static List<(Component Control, Rect Rect)> Reachable(List<(Component Control, Rect Rect)> targets)
    {
        var views = new Dictionary<UiScrollView, bool>();
        return targets.Where(t => IsReachable(t.Control, views)).ToList();
    }

    /// <summary>A control is reachable when a click at its centre would land on it; inside a scroll view, when a
    /// click at the view's centre would land inside the view.</summary>
    static bool IsReachable(Component? control, Dictionary<UiScrollView, bool>? views = null)
    {
        if (control is null || control.IsRemoved || !IsFocusable(control)) return false;
        if (control.Object.GetComponentInParent<UiScrollView>() is { IsActiveAndEnabled: true } scroll)
        {
            if (views?.TryGetValue(scroll, out var known) == true) return known;
            var view = CanvasLayout.ScreenRectOf(scroll.Object);
            var hit = UiRaycaster.GraphicAt(World.Current, view.Center);
            var open = hit is not null && IsWithin(hit.Object, scroll.Object);
            views?.Add(scroll, open);
            return open;
        }
        var centre = CanvasLayout.ScreenRectOf(control.Object).Center;
        return UiRaycaster.GraphicAt(World.Current, centre) is { } graphic && UiPointer.ClickTakerAt(graphic) == control;
    }

    static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object == ancestor) return true;
        return false;
    }

    static void Press(Component control)
    {
        if (control is UiButton button) button.OnClick.Invoke();
    }

    static void Slide(UiSlider slider, UiCommand command)
    {
        var step = (slider.MaxValue - slider.MinValue) * SliderStep;
        slider.Value += command == UiCommand.Left ? -step : step;
    }

    static Component? Move(List<(Component Control, Rect Rect)> targets, UiCommand command)
    {
        var reachable = Reachable(targets);
        if (command is UiCommand.Next or UiCommand.Previous)
        {
            var order = ReadingOrder(reachable).ToList();
            if (order.Count == 0) return null;
            var at = order.IndexOf(Current!);
            var step = command == UiCommand.Next ? 1 : -1;
            return order[((at < 0 ? 0 : at + step) % order.Count + order.Count) % order.Count];
        }
        var from = CanvasLayout.ScreenRectOf(Current!.Object).Center;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var (control, rect) in reachable)
        {
            if (control == Current) continue;
            var (along, across) = Offset(from, rect, command);
            // Only what lies within a wide cone that way: Right at the end of a row stays put.
            if (along <= 1f || across > along * 2f) continue;
            // Straight ahead wins over diagonal neighbours that happen to be closer.
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    /// <summary>How far a control lies the way asked (centre to centre) and how far to the side of that line
    /// (to its nearest edge, so a wide slider straight below counts as straight below).</summary>
    static (float Along, float Across) Offset(Vector2 from, Rect to, UiCommand command) => command switch
    {
        UiCommand.Up => (to.Center.Y - from.Y, Gap(from.X, to.X, to.XMax)),
        UiCommand.Down => (from.Y - to.Center.Y, Gap(from.X, to.X, to.XMax)),
        UiCommand.Left => (from.X - to.Center.X, Gap(from.Y, to.Y, to.YMax)),
        _ => (to.Center.X - from.X, Gap(from.Y, to.Y, to.YMax)),
    };

    static float Gap(float at, float min, float max) => at < min ? min - at : at > max ? at - max : 0f;

    /// <summary>Top to bottom, then left to right; controls whose centres are within a few pixels share a row.</summary>
    static IEnumerable<Component> ReadingOrder(List<(Component Control, Rect Rect)> targets) =>
        targets.OrderByDescending(t => MathF.Round(t.Rect.Center.Y / 8f)).ThenBy(t => t.Rect.Center.X).Select(t => t.Control);

    /// <summary>Scrolls a control that is not wholly in its view to the view's middle, so its neighbours show too.</summary>
    static void ScrollIntoView(Component control)
    {
        if (control.Object.GetComponentInParent<UiScrollView>() is not { Content: { } content } scroll) return;
        var view = CanvasLayout.ScreenRectOf(scroll.Object);
        var travel = CanvasLayout.ScreenRectOf(content).Height - view.Height;
        var rect = CanvasLayout.ScreenRectOf(control.Object);
        if (travel <= 0f || (rect.Y >= view.Y && rect.YMax <= view.YMax)) return;
        scroll.VerticalNormalizedPosition += (rect.Center.Y - view.Center.Y) / travel;
    }
}
