/*
 * Checks the order in which UI images reach the frame, and that images switched off stay out of
 * it. Each test builds its scene in the TestWorld callback, turns Compose on, runs one frame and
 * reads the draw commands from Host.LastFrame. In the two order tests every image has its own red
 * level, so the list of first-vertex colours is the drawing order.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class DrawOrderTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_and_children_over_their_parents_skipping_inactive_ones()
    {
        static Color Shade(int i) => new(i / 10f, 0, 0);
        using var w = new TestWorld(s =>
        {
            // The front canvas is created first but has the higher sort order, so drawing in
            // creation order would put Shade(4) at the head of the list and fail.
            var front = UiScene.Canvas(s, sortOrder: 2, name: "front");
            UiScene.Widget(s, front, "f", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(4);
            var back = UiScene.Canvas(s, sortOrder: 1, name: "back");
            var panel = UiScene.Widget(s, back, "panel", Vector2.Zero, new Vector2(500, 500));
            panel.AddComponent<UiImage>().Color = Shade(1);
            UiScene.Widget(s, panel, "child", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(2);
            var hidden = UiScene.Widget(s, panel, "hidden", Vector2.Zero, new Vector2(100, 100));
            hidden.AddComponent<UiImage>().Color = Shade(9);
            // The inactive widget sits between two active siblings, so skipping it must not
            // disturb the order of child and sibling.
            hidden.SetActive(false);
            UiScene.Widget(s, panel, "sibling", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(3);
            var off = UiScene.Canvas(s, sortOrder: 0, name: "off");
            UiScene.Widget(s, off, "o", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(8);
            off.SetActive(false);
        });
        w.Host.Compose = true;
        w.Frames(1);
        var shades = w.Host.LastFrame!.Commands.OfType<TrianglesCommand>().Select(t => t.Vertices[0].Color).ToList();
        // Comparing the whole list also proves that Shade(9) and Shade(8) are absent, since any
        // extra command would change its length.
        Assert.Equal([Shade(1), Shade(2), Shade(3), Shade(4)], shades);
    }

    [Fact]
    public void Canvases_of_equal_sort_order_draw_in_hierarchy_order_whichever_was_switched_on_last_and_a_nested_one_inside_its_parent()
    {
        static Color Shade(int i) => new(i / 10f, 0, 0);
        SceneObject first = null!;
        using var w = new TestWorld(s =>
        {
            var holder = s.Create("holder");
            first = UiScene.Canvas(s, name: "first");
            first.Transform.SetParent(holder.Transform);
            UiScene.Widget(s, first, "a", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(1);
            // Sorted among the root canvases, -5 would draw first. Its expected place is second,
            // because a nested canvas draws within its parent's turn.
            var nested = UiScene.Canvas(s, sortOrder: -5, name: "nested");
            nested.Transform.SetParent(first.Transform);
            UiScene.Widget(s, nested, "b", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(2);
            var second = UiScene.Canvas(s, name: "second");
            UiScene.Widget(s, second, "c", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Color = Shade(3);
        });
        // Switching the canvas off and on makes it the latest to be activated. An order based on
        // activation would then give 3, 1, 2.
        first.SetActive(false);
        first.SetActive(true);
        w.Host.Compose = true;

        w.Frames(1);

        var shades = w.Host.LastFrame!.Commands.OfType<TrianglesCommand>().Select(t => t.Vertices[0].Color).ToList();
        Assert.Equal([Shade(1), Shade(2), Shade(3)], shades);
    }

    [Fact]
    public void A_disabled_image_is_not_drawn_and_does_not_catch_the_pointer()
    {
        UiImage? image = null;
        using var w = new TestWorld(s =>
            image = UiScene.Widget(s, UiScene.Canvas(s), "box", Vector2.Zero, new Vector2(400, 400)).AddComponent<UiImage>());
        image!.Enabled = false;
        w.Host.Compose = true;
        // The box is 200 pixels square around the screen's centre, so this press lands well inside
        // its rectangle, and only the disabled image explains a miss.
        w.Host.Input.Press(new Vector2(270, 480));
        w.Frames(1);
        Assert.Empty(w.Host.LastFrame!.Commands.OfType<TrianglesCommand>());
        Assert.False(UiPointer.IsPointerOverWidget);
    }
}
