/*
 * Changes tags, activity and existence in awkward orders and checks what the scene's look-ups
 * return. The first two tests compare whole result lists, so both membership and order count. The
 * last one reaches the same tags through Camera.Main, which also depends on the camera being
 * enabled and its object active.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.Tests.Core;

/// <summary>Look-ups by tag go through an index that must stay in creation order whatever happens to the tags.</summary>
public class TagLookupTests
{
    [Fact]
    public void Retagged_objects_come_back_in_creation_order_and_removed_ones_are_gone()
    {
        using var w = new TestWorld();
        var a = w.Scene.Create("a");
        var b = w.Scene.Create("b");
        var c = w.Scene.Create("c");
        // Tagged in the order c, a, b but expected as a, b, c: creation decides, not the moment of
        // tagging.
        foreach (var o in new[] { c, a, b }) o.Tag = "Brick";
        Assert.Equal([a, b, c], w.Scene.FindAllWithTag("Brick"));

        a.Tag = "Untagged";
        Assert.Same(b, w.Scene.FindWithTag("Brick"));
        a.Tag = "Brick";
        Assert.Same(a, w.Scene.FindWithTag("Brick"));

        b.SetActive(false);
        w.World.DestroyNow(c);
        // Tagging an object that is already destroyed must not bring it back into the index.
        c.Tag = "Ball";
        Assert.Equal([a], w.Scene.FindAllWithTag("Brick"));
        Assert.Null(w.Scene.FindWithTag("Ball"));
        Assert.Empty(w.Scene.FindAllWithTag("nobody"));
    }

    [Fact]
    public void A_copy_is_found_under_its_template_tag_after_the_older_objects()
    {
        using var w = new TestWorld();
        var first = w.Scene.Create("first");
        first.Tag = "Ball";
        var template = new SceneObject("Ball") { Tag = "Ball" };
        // Retagging a template outside the scene must leave no entry behind under either tag.
        template.Tag = "Brick";
        template.Tag = "Ball";

        var copy = w.World.Copy(template);

        Assert.Equal([first, copy], w.Scene.FindAllWithTag("Ball"));
        Assert.Empty(w.Scene.FindAllWithTag("Brick"));
    }

    [Fact]
    public void The_main_camera_is_the_first_active_enabled_camera_tagged_for_it()
    {
        using var w = new TestWorld();
        var off = w.Scene.Create("off");
        off.AddComponent<Camera>().Enabled = false;
        var second = w.Scene.Create("second").AddComponent<Camera>();
        var untagged = w.Scene.Create("untagged").AddComponent<Camera>();
        off.Tag = "MainCamera";
        second.Object.Tag = "MainCamera";

        Assert.Same(second, Camera.Main);
        Assert.NotSame(untagged, Camera.Main);
        // The remaining enabled camera lacks the tag, so there is no fallback to it.
        second.Object.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
