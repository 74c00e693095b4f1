/*
 * Tests how copying a scene object treats the fields of its components. CopyPlan.MayChange judges
 * a type, CopyPlan.For lists the fields of a component that a copy must look at, and World.Copy
 * does the copying. References to objects inside the copied tree must point at their counterparts
 * in the copy, while those to anything outside stay as they are. The nested types below supply one
 * field for each case.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.Core;

/// <summary>Copies look only at the fields that can hold something to redirect or copy; these show that what they
/// pass over is shared exactly as before, and that what they keep is still redirected.</summary>
public class CopyPlanTests
{
    /// <summary>
    /// Sealed and without any way to copy itself, so no subclass could bring in something to
    /// redirect, and copies may share the instance.
    /// </summary>
    sealed class Palette;

    /// <summary>
    /// A value type that asks to be copied; a plan that ruled out structs as a whole, as it may
    /// Vector3, would miss it.
    /// </summary>
    struct Stamp : ICopyOnClone
    {
        public object CopyForClone(Func<object, object> map) => new Stamp();
    }

    sealed class Mixed : Component
    {
        public string Label = "brick";
        public Action? OnHit;
        public Palette Shared = new();
        public object? Anything;
        public Component? Other;
        public object?[] Items = [];
        public List<object> Listed = new();
        public Stamp[] Stamps = [new Stamp()];
        public UiEvent Pressed = new();
    }

    sealed class Marker : Component;

    /// <summary>Keeps its own list, made afresh for every copy; the other one is marked but never replaced, to show
    /// that a copy leaves marked fields alone.</summary>
    sealed class Trail : Component
    {
        /// <summary>
        /// The mark keeps the field out of the plan, so the copy starts with the very list of its
        /// template until OnCopied replaces it.
        /// </summary>
        [NotCopied]
        public List<object> Points = new();

        [NotCopied]
        public List<object> Kept = new();

        /// <summary>
        /// Only Points is replaced here. Without this the copy and its template would add to one
        /// list, as they still do with Kept.
        /// </summary>
        protected internal override void OnCopied() => Points = new List<object>();
    }

    /// <summary>
    /// An object field may hold anything, so it has to be looked at. Arrays and lists are looked at
    /// even when their elements are plain numbers, because the container itself may need copying.
    /// </summary>
    [Theory]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(Action), false)]
    [InlineData(typeof(Palette), false)]
    [InlineData(typeof(Vector3), false)]
    [InlineData(typeof(SceneObject), true)]
    [InlineData(typeof(Transform), true)]
    [InlineData(typeof(Marker), true)]
    [InlineData(typeof(object), true)]
    [InlineData(typeof(float[]), true)]
    [InlineData(typeof(List<int>), true)]
    [InlineData(typeof(UiEvent), true)]
    [InlineData(typeof(Stamp), true)]
    public void Only_types_that_can_hold_something_to_redirect_or_copy_are_looked_at(Type type, bool looked)
    {
        Assert.Equal(looked, CopyPlan.MayChange(type));
    }

    [Fact]
    public void A_plan_passes_over_strings_delegates_and_sealed_plain_types()
    {
        var fields = CopyPlan.For(typeof(Mixed)).Fields.Select(f => f.Name).ToHashSet();

        Assert.DoesNotContain(nameof(Mixed.Label), fields);
        Assert.DoesNotContain(nameof(Mixed.OnHit), fields);
        Assert.DoesNotContain(nameof(Mixed.Shared), fields);
        Assert.Contains(nameof(Mixed.Anything), fields);
        Assert.Contains(nameof(Mixed.Pressed), fields);
    }

    [Fact]
    public void Copies_share_what_the_plan_passes_over_and_redirect_what_it_keeps()
    {
        // Lives in the scene and not under the template, so it has no counterpart in the copy and
        // references to it must come through unchanged.
        SceneObject? outside = null;
        using var w = new TestWorld(s => outside = s.Create("Outside"));
        var template = new SceneObject("Brick");
        var child = new SceneObject("Glow", template.Transform);
        var marker = child.AddComponent<Marker>();
        var mixed = template.AddComponent<Mixed>();
        Action onHit = () => { };
        mixed.OnHit = onHit;
        mixed.Anything = child;
        mixed.Other = marker;
        mixed.Items = [child.Transform, outside, "text", null];
        mixed.Listed = [marker, outside!];

        var copy = w.World.Copy(template);
        var copied = copy.GetComponent<Mixed>()!;
        var copiedChild = copy.Transform.GetChild(0).Object;

        Assert.Same(mixed.Label, copied.Label);
        Assert.Same(onHit, copied.OnHit);
        Assert.Same(mixed.Shared, copied.Shared);
        Assert.Same(copiedChild, copied.Anything);
        Assert.Same(copiedChild.GetComponent<Marker>(), copied.Other);
        Assert.NotSame(mixed.Items, copied.Items);
        // Traced by element: the child's transform becomes that of the copied child, while the
        // outside object, the text and the null stay as they were, in the same order.
        Assert.Equal<object?>([copiedChild.Transform, outside, "text", null], copied.Items);
        Assert.NotSame(mixed.Listed, copied.Listed);
        Assert.Equal<object>([copiedChild.GetComponent<Marker>()!, outside!], copied.Listed);
        Assert.NotSame(mixed.Stamps, copied.Stamps);
        Assert.NotSame(mixed.Pressed, copied.Pressed);
        // The redirecting must be done on the copy alone; the template still points at its own
        // child and can be copied again.
        Assert.Same(child, mixed.Anything);
    }

    [Fact]
    public void A_copy_leaves_fields_marked_not_copied_to_the_component_s_own_copying()
    {
        using var w = new TestWorld();
        var template = new SceneObject("Trail");
        var trail = template.AddComponent<Trail>();
        trail.Points.Add("point");
        // The list holds the template itself, a reference that would be redirected if the copy
        // looked inside; sharing the same list shows that it did not.
        trail.Kept.Add(template);

        var copied = w.World.Copy(template).GetComponent<Trail>()!;

        Assert.DoesNotContain(CopyPlan.For(typeof(Trail)).Fields, f => f.Name is nameof(Trail.Points) or nameof(Trail.Kept));
        Assert.Empty(copied.Points);
        Assert.NotSame(trail.Points, copied.Points);
        Assert.Same(trail.Kept, copied.Kept);
    }
}
