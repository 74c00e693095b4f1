using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Brickfall.Engine.Physics;

/// <summary>
/// The library's shape overlap test without its garbage: the library copies both shapes' corners into new arrays on
/// every test, while a fixture's shape never changes, so each fixture's copies are made once and kept until it goes.
/// </summary>
internal sealed class ShapeOverlap
{
    /// <summary>The library's own margin: shapes nearer than this count as touching.</summary>
    const float Touching = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    readonly Dictionary<Fixture, DistanceProxy[]> proxies = new(ReferenceEqualityComparer.Instance);

    public bool Test(Fixture a, int childA, ref ATransform poseA, Fixture b, int childB, ref ATransform poseB)
    {
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a, childA),
            ProxyB = ProxyOf(b, childB),
            TransformA = poseA,
            TransformB = poseB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < Touching;
    }

    public void Forget(Fixture fixture) => proxies.Remove(fixture);

    public void Clear() => proxies.Clear();

    DistanceProxy ProxyOf(Fixture fixture, int child)
    {
        if (!proxies.TryGetValue(fixture, out var kept))
        {
            kept = new DistanceProxy[fixture.Shape.ChildCount];
            for (var i = 0; i < kept.Length; i++) kept[i] = new DistanceProxy(fixture.Shape, i);
            proxies[fixture] = kept;
        }
        return kept[child];
    }
}
