using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;

namespace Brickfall.Levels;

/// <summary>Makes its object explode at the first ball contact: its first child's circle is on for a moment, then it goes.
/// No object carries it: the bomb brick explodes through its <see cref="BrickBehaviour"/>, with its effect, sound and
/// acid reset; this beside it would remove the brick as soon as the ball touches it, without any of those.</summary>
public sealed class BombBrickDestroyer : Component
{
    public bool hit;

    const float RadiusTime = 0.1f;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Ball) || hit) return;
        hit = true;
        StartRoutine(Delay());
    }

    public IEnumerator Delay()
    {
        var radius = Transform.ChildCount > 0 ? Transform.GetChild(0).Object.GetComponent<CircleCollider>() : null;
        if (radius is not null) radius.Enabled = true;
        yield return Wait.Seconds(RadiusTime);
        if (radius is not null) radius.Enabled = false;
        Destroy(Object);
    }
}
