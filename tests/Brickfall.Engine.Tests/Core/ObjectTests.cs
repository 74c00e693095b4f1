/*
 * Covers scene objects: copying templates, finding by tag, and the transform arithmetic behind
 * reparenting and rotation. The copy tests build a template with the SceneObject constructor,
 * outside any scene, and let World.Copy place the duplicate in the test world's scene. The
 * transform tests compare world values with hand-computed ones, and where rotation brings rounding
 * they go through AssertClose. Two small components supply the fields whose copying is checked.
 */
using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Mixes value arrays and lists with an array of references, since the first need equal
    /// contents in new storage while the second needs its elements redirected.
    /// </summary>
    sealed class Numbers : Component
    {
        public float[] Weights = [1f, 2f, 3f];
        public List<Vector3> Points = [Vector3.One, Vector3.UnitY];
        public Transform[] Parts = [];
    }

    /// <summary>
    /// Holds one reference into the copied tree, one out of it and a list, so each case of
    /// reference copying can be told apart.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? Child;
        public SceneObject? Outside;
        public List<Transform> Parts = new();
    }

    [Fact]
    public void Copies_are_deep_named_with_clone_and_point_at_their_own_children()
    {
        SceneObject? outside = null;
        using var w = new TestWorld(s => outside = s.Create("Outside"));
        var template = new SceneObject("Brick") { Tag = "Brick" };
        var child = new SceneObject("Glow", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Outside = outside;
        holder.Parts.Add(child.Transform);

        var copy = w.World.Copy(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Brick(Clone)", copy.Name);
        Assert.Equal("Glow", copy.Transform.GetChild(0).Object.Name);
        // A reference to something inside the template is redirected to its counterpart in the
        // copy, while one to an object outside the tree is kept as it is.
        Assert.Same(copy.Transform.GetChild(0).Object, copied.Child);
        Assert.Same(outside, copied.Outside);
        Assert.NotSame(holder.Parts, copied.Parts);
        Assert.Same(copy.Transform.GetChild(0), copied.Parts[0]);
        Assert.Null(template.Scene);
        // The template is in no scene, so the tag look-up can find just the copy, which must sit
        // at the root.
        Assert.Null(w.Scene.FindWithTag("Brick")!.Transform.Parent);
    }

    [Fact]
    public void Copies_get_their_own_arrays_and_lists_of_values_with_the_same_contents()
    {
        using var w = new TestWorld();
        var template = new SceneObject("Shot");
        var child = new SceneObject("Tip", template.Transform);
        var numbers = template.AddComponent<Numbers>();
        // Child first, root second: the order differs from the tree's, so each element has to be
        // mapped by identity and not by position.
        numbers.Parts = [child.Transform, template.Transform];

        var copied = w.World.Copy(template).GetComponent<Numbers>()!;

        Assert.NotSame(numbers.Weights, copied.Weights);
        Assert.Equal(numbers.Weights, copied.Weights);
        Assert.NotSame(numbers.Points, copied.Points);
        Assert.Equal(numbers.Points, copied.Points);
        Assert.Same(copied.Object.Transform.GetChild(0), copied.Parts[0]);
        Assert.Same(copied.Object.Transform, copied.Parts[1]);
    }

    [Fact]
    public void Find_by_tag_sees_active_objects_in_creation_order()
    {
        using var w = new TestWorld(s =>
        {
            s.Create("first").Tag = "Ball";
            var hidden = s.Create("hidden");
            hidden.Tag = "Ball";
            // An inactive object keeps its tag but is left out of tag look-ups.
            hidden.SetActive(false);
            s.Create("second").Tag = "Ball";
        });
        Assert.Equal(["first", "second"], w.Scene.FindAllWithTag("Ball").Select(o => o.Name));
        Assert.Equal("first", w.Scene.FindWithTag("Ball")!.Name);
        // The copy takes over the tag and is the newest object, so it comes last.
        w.World.Copy(w.Scene.Find("first")!);
        Assert.Equal("first(Clone)", w.Scene.FindAllWithTag("Ball").Last().Name);
    }

    [Fact]
    public void Reparenting_keeps_world_values_or_local_values_as_asked()
    {
        SceneObject? a = null, b = null, ball = null;
        using var w = new TestWorld(s =>
        {
            a = s.Create("a");
            // With a at (10, 5) and scale 0.5, the ball's local (0, 4) lands at y = 5 + 4 * 0.5 =
            // 7.
            a.Transform.LocalPosition = new Vector3(10, 5, 0);
            a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            b = s.Create("b");
            b.Transform.LocalPosition = new Vector3(-3, 2, 0);
            b.Transform.LocalEuler = new Vector3(0, 0, 90);
            ball = s.Create("ball", a.Transform);
            ball.Transform.LocalPosition = new Vector3(0, 4, 0);
        });
        Assert.Equal(new Vector3(10, 7, 0), ball!.Transform.Position);

        // Keeping the world place rewrites the local one: the offset from b is (13, 5), which b's
        // quarter turn makes (5, -13) locally.
        ball.Transform.SetParent(b!.Transform, keepWorld: true);
        AssertClose(new Vector3(10, 7, 0), ball.Transform.Position);
        AssertClose(new Vector3(0.5f, 0.5f, 1), ball.Transform.LossyScale);

        // Now the local numbers stay and the world place follows: (10, 5) + (5, -13) * 0.5 is
        // about (12.5, -1.5).
        ball.Transform.SetParent(a!.Transform, keepWorld: false);
        Assert.Equal(new Vector3(10, 5, 0) + ball.Transform.LocalPosition * 0.5f, ball.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(30f, 0.5f, 0.8660254f)]
    [InlineData(-45f, -0.70710677f, 0.70710677f)]
    public void Aim_rotation_points_up_along_the_angle(float theta, float x, float y)
    {
        var o = new SceneObject("aim");
        // The tilt about x applies first and takes up to (0, cos, sin); the quarter turn about y
        // then carries z onto x, giving (sin, cos, 0). For 30 degrees that is (0.5, 0.866, 0).
        o.Transform.LocalEuler = new Vector3(theta, 90, 0);
        AssertClose(new Vector3(x, y, 0), o.Transform.Up);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_x()
    {
        var parent = new SceneObject("strip holder");
        var strip = new SceneObject("strip", parent.Transform);
        // A half turn about y negates x and z and leaves y alone, so (4, 1, 0) becomes (-4, 1, 0).
        strip.Transform.LocalEuler = new Vector3(0, 180, 0);
        var point = new SceneObject("p", strip.Transform);
        point.Transform.LocalPosition = new Vector3(4, 1, 0);
        AssertClose(new Vector3(-4, 1, 0), point.Transform.Position);
        AssertClose(new Vector3(-1, 0, 0), strip.Transform.Right);
    }

    /// <summary>
    /// Rotations go through floating-point sines and cosines, so exact equality would fail on
    /// rounding.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
