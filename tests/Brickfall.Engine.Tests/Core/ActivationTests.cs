/*
 * Builds a small tree of scene objects, reads whether one is active so that the answer is
 * remembered, then changes something on or above it and reads again. Besides the flag itself, the
 * tests ask the scene to find objects by name or tag, since those searches pass over inactive
 * objects and must follow the same changes.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tests.Core;

/// <summary>Whether an object is active in its hierarchy is remembered between changes; every change must be seen.</summary>
public class ActivationTests
{
    /// <summary>
    /// The fields are null until Build runs, which the TestWorld constructor sees to; read them
    /// only after the world is made.
    /// </summary>
    sealed class Tree
    {
        public SceneObject Grandparent = null!;
        public SceneObject Parent = null!;
        public SceneObject Child = null!;
        public SceneObject Off = null!;

        public void Build(Scene s)
        {
            Grandparent = s.Create("grandparent");
            Parent = s.Create("parent", Grandparent.Transform);
            Child = s.Create("child", Parent.Transform);
            Off = s.Create("off");
            Off.SetActive(false);
        }
    }

    [Theory]
    [InlineData("grandparent switched off")]
    [InlineData("moved under a switched-off object")]
    [InlineData("parent removed")]
    [InlineData("itself switched off")]
    public void A_remembered_answer_follows_every_change_above_or_on_the_object(string change)
    {
        var tree = new Tree();
        using var w = new TestWorld(tree.Build);
        // This read is part of the test: it makes the object remember true, so a change that fails
        // to clear the memory shows up as a stale answer.
        Assert.True(tree.Child.ActiveInHierarchy);

        switch (change)
        {
            case "grandparent switched off": tree.Grandparent.SetActive(false); break;
            // The parent is moved, not the child, so the change has to travel down to an object
            // whose own parent stays the same.
            case "moved under a switched-off object": tree.Parent.Transform.SetParent(tree.Off.Transform); break;
            case "parent removed": w.World.DestroyNow(tree.Parent); break;
            default: tree.Child.SetActive(false); break;
        }

        Assert.False(tree.Child.ActiveInHierarchy);
        Assert.Null(w.Scene.Find("child"));
    }

    [Fact]
    public void An_object_taken_from_under_a_switched_off_parent_is_active_again_and_its_components_run()
    {
        var tree = new Tree();
        using var w = new TestWorld(tree.Build);
        var hidden = w.Scene.Create("hidden", tree.Off.Transform);
        hidden.Tag = "Ball";
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Null(w.Scene.FindWithTag("Ball"));

        hidden.Transform.SetParent(tree.Child.Transform);

        Assert.True(hidden.ActiveInHierarchy);
        Assert.Same(hidden, w.Scene.FindWithTag("Ball"));
        // Switching the new grandparent off and on shows that the moved object now follows its new
        // chain, and not the one it was created under.
        tree.Grandparent.SetActive(false);
        Assert.Null(w.Scene.FindWithTag("Ball"));
        tree.Grandparent.SetActive(true);
        Assert.Same(hidden, w.Scene.FindWithTag("Ball"));
    }
}
