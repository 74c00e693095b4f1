using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.PowerUps;

/// <summary>The pickup templates, in a fixed order, and dropping one in from the top of the field.</summary>
public sealed class PowerUpsManager : Component
{
    public List<SceneObject> powerUPs = new();
    public static PowerUpsManager? Instance;

    static Random Chance => World.Random.Stream("pickup drops");

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => Instance = this;

    public void SpawnPowerUps(int num)
    {
        if (World.Scene.FindWithTag(Tags.Level) is not { } level || num < 0 || num >= powerUPs.Count) return;
        var pickup = World.Copy(powerUPs[num], level.Transform);
        pickup.Transform.Position = new Vector3(Chance.Next(-15, 15), 70f, 233f);
        pickup.Transform.LocalScale = new Vector3(10f, 10f, 1f);
    }
}
