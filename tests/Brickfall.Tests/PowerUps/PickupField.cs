using System.Numerics;
using System.Reflection;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Fx;
using Brickfall.Play;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.PowerUps;

/// <summary>
/// The real main scene with a level started and its ball ready, and ways to hand the paddle a pickup. Laser shots
/// stand still here, so the pairs fired can be counted.
/// </summary>
public sealed class PickupField : IDisposable
{
    public PickupField(int level = 7)
    {
        Field = new LevelGame(level);
        Field.StartLevelReady();
        Sounds = SoundManager.Instance!;
        Paddles = PaddleManager.Instance!;
        Paddles.SpawnLaser!.GetComponent<LaserShotBehaviour>()!.Speed = 0f;
        Field.Frames(10);
    }

    public LevelGame Field { get; }
    public SoundManager Sounds { get; }
    public PaddleManager Paddles { get; }
    public PaddleMovement Movement => PaddleMovement.Instance!;
    public BoostersManager Boosters => BoostersManager.Instance!;
    public Brickfall.Flow.GameManager Game => Field.Game;
    public Scene Scene => Field.Scene;

    /// <summary>The clip last started on the sound manager's source, by its part: "coin", "pickup", "life", or its name.</summary>
    public string? LastSound => Sounds.As?.Clip switch
    {
        null => null,
        var clip when clip == Sounds.CoinPickUpS => "coin",
        var clip when clip == Sounds.PickUpS => "pickup",
        var clip when clip == Sounds.LifeDecreaseS => "life",
        var clip => clip.Name,
    };

    /// <summary>Texts of the floating labels that are up now, oldest first.</summary>
    public string[] Texts => Scene.FindComponents<FloatingText>().Select(t => t.Text).ToArray();

    public SceneObject[] FlyingCoins => Scene.AllObjects.Where(o => o.Name == "Flying Coin(Clone)" && o.IsAlive).ToArray();

    public void Seconds(float seconds) => Field.Seconds(seconds);

    /// <summary>
    /// A pickup of a kind, still and far from the paddle: its contacts are told by hand, so no real overlap ends them.
    /// </summary>
    public SceneObject Pickup(string tag)
    {
        var pickup = Scene.Create(tag);
        pickup.Tag = tag;
        pickup.Transform.Position = new Vector3(200, 200, 0);
        pickup.AddComponent<BoxCollider>().IsTrigger = true;
        return pickup;
    }

    /// <summary>The pickup's trigger contact with the paddle begins.</summary>
    public void Touch(SceneObject pickup) => Invoke("OnTriggerBegin", pickup.GetComponent<Collider>()!);

    /// <summary>A contact with the paddle ends, which opens the gate.</summary>
    public void EndContact(SceneObject pickup) => Invoke("OnTriggerEnd", pickup.GetComponent<Collider>()!);

    /// <summary>A fresh pickup of the kind touches the paddle, and a frame passes so removals happen.</summary>
    public SceneObject Take(string tag)
    {
        var pickup = Pickup(tag);
        Touch(pickup);
        Field.Frames(1);
        return pickup;
    }

    /// <summary>Takes a pickup and ends its contact, as when it is gone from the paddle.</summary>
    public SceneObject TakeAndClear(string tag)
    {
        var pickup = Take(tag);
        EndContact(pickup);
        return pickup;
    }

    void Invoke(string hook, Collider other) =>
        typeof(PaddleMovement).GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(Movement, [other]);

    public void Dispose() => Field.Dispose();
}
