using Brickfall.Engine.Core;

namespace Brickfall.Enemies;

/// <summary>The boss of a boss level: how many hits it still takes.</summary>
public sealed class EnemyBehaviour : Component
{
    public static EnemyBehaviour? Instance;
    public float HowManyHits = 20f;

    protected override void OnCreated() => Instance = this;

    /// <summary>One hit from the 360-degree bullets.</summary>
    public void HitMinus()
    {
        World.Log.Line("Jin Power Is Low ");
        HowManyHits -= 1;
    }
}
