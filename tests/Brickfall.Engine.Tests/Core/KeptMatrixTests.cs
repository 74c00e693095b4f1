/*
 * Checks that the world matrices which transforms keep are renewed when they must be, and only
 * then. World values are read once so that they are kept, something on or above the object is
 * changed, and the values are read again. ChainOf works out the same matrix from the local ones
 * without using what was kept, and serves as the measure.
 */
using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tests.Core;

/// <summary>Transforms keep their world matrices between changes; every change above an object must still reach it.</summary>
public class KeptMatrixTests
{
    public enum Change { OwnPosition, ParentPosition, ParentScale, ParentRotation, GrandparentPosition, NewParentKeepingLocal, NewParentKeepingWorld }

    [Theory]
    [InlineData(Change.OwnPosition)]
    [InlineData(Change.ParentPosition)]
    [InlineData(Change.ParentScale)]
    [InlineData(Change.ParentRotation)]
    [InlineData(Change.GrandparentPosition)]
    [InlineData(Change.NewParentKeepingLocal)]
    [InlineData(Change.NewParentKeepingWorld)]
    public void A_change_anywhere_above_an_object_reaches_its_world_values_after_they_were_read(Change change)
    {
        using var w = new TestWorld();
        var top = w.Scene.Create("top");
        var middle = w.Scene.Create("middle", top.Transform);
        var leaf = w.Scene.Create("leaf", middle.Transform);
        var other = w.Scene.Create("other");
        top.Transform.LocalPosition = new Vector3(1, 2, 0);
        middle.Transform.LocalScale = new Vector3(2, 2, 1);
        leaf.Transform.LocalPosition = new Vector3(3, 0, 0);
        other.Transform.LocalPosition = new Vector3(-5, 0, 0);
        other.Transform.LocalEuler = new Vector3(0, 0, 90);
        // The leaf stands at (3 × 2 + 1, 0 + 2, 0) = (7, 2, 0). Reading the position and the
        // inverse here is what makes the transforms keep them; without these reads a stale value
        // could not show.
        var before = leaf.Transform.Position;
        var inverseBefore = leaf.Transform.InverseTransformPoint(Vector3.Zero);

        switch (change)
        {
            case Change.OwnPosition: leaf.Transform.LocalPosition = new Vector3(4, 1, 0); break;
            case Change.ParentPosition: middle.Transform.LocalPosition = new Vector3(0, 7, 0); break;
            // Here the leaf moves to x = 3 × 3 + 1 = 10, with y still 2.
            case Change.ParentScale: middle.Transform.LocalScale = new Vector3(3, 1, 1); break;
            case Change.ParentRotation: middle.Transform.LocalEuler = new Vector3(0, 0, 45); break;
            case Change.GrandparentPosition: top.Transform.LocalPosition = new Vector3(-4, -4, 0); break;
            case Change.NewParentKeepingLocal: leaf.Transform.SetParent(other.Transform, keepWorld: false); break;
            // Keeping the world place means the local values must be worked out anew under a
            // parent that is shifted and turned.
            case Change.NewParentKeepingWorld: leaf.Transform.SetParent(other.Transform, keepWorld: true); break;
        }

        var expected = Vector3.Transform(Vector3.Zero, ChainOf(leaf.Transform));
        AssertNear(expected, leaf.Transform.Position);
        Matrix4x4.Invert(ChainOf(leaf.Transform), out var inverse);
        AssertNear(Vector3.Transform(Vector3.Zero, inverse), leaf.Transform.InverseTransformPoint(Vector3.Zero));
        // Only this change leaves the world values alone. In the other cases the position has to
        // differ, or the test would pass on a change that did nothing.
        if (change == Change.NewParentKeepingWorld)
        {
            AssertNear(before, leaf.Transform.Position);
            AssertNear(inverseBefore, leaf.Transform.InverseTransformPoint(Vector3.Zero));
        }
        else Assert.NotEqual(before, leaf.Transform.Position);
    }

    [Fact]
    public void The_world_version_moves_only_when_the_world_matrix_does()
    {
        using var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", parent.Transform);
        // Reading the matrix brings it up to date, so the version noted next belongs to a settled
        // state.
        _ = child.Transform.WorldMatrix;
        var version = child.Transform.WorldVersion;

        // Both assignments give values the transforms already have, a new object's scale being
        // one, so they must not count as changes.
        child.Transform.LocalPosition = child.Transform.LocalPosition;
        parent.Transform.LocalScale = Vector3.One;
        Assert.Equal(version, child.Transform.WorldVersion);

        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The child's matrix is not read after the parent moves; asking for the version has to
        // notice the change by itself.
        Assert.NotEqual(version, child.Transform.WorldVersion);
    }

    /// <summary>The world matrix worked out from scratch, local matrices multiplied up the parent chain.</summary>
    static Matrix4x4 ChainOf(Transform t)
    {
        var m = Matrix4x4.Identity;
        // The order matters: System.Numerics multiplies row vectors, so the leftmost matrix
        // applies first. Starting at the object and appending each parent gives local, then
        // parent, then grandparent.
        for (var at = t; at is not null; at = at.Parent) m *= at.LocalMatrix;
        return m;
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Four decimals leave room for float rounding, since the two sides reach their result by
        // different routes.
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
