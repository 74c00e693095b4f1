using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Brickfall.Engine.Physics;

/// <summary>
/// The library's shape overlap test without its garbage: the library copies both shapes' corners into new arrays on
/// every test, while a fixture's shape never changes, so each collider keeps the copies of its fixture's shape.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>The library's own margin: shapes nearer than this count as touching.</summary>
    const float Touching = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    public static bool Test(Fixture a, int childA, ref ATransform poseA, Fixture b, int childB, ref ATransform poseB)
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

    static DistanceProxy ProxyOf(Fixture fixture, int child)
    {
        var collider = (Collider)fixture.Tag;
        if (!ReferenceEquals(collider.ProxiesOf, fixture))
        {
            var proxies = new DistanceProxy[fixture.Shape.ChildCount];
            for (var i = 0; i < proxies.Length; i++) proxies[i] = new DistanceProxy(fixture.Shape, i);
            collider.ProxiesOf = fixture;
            collider.Proxies = proxies;
        }
        return collider.Proxies[child];
    }
}
