using System.Numerics;
using System.Reflection;
using Brickfall.Audio;
using Brickfall.Boosters;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.UI;
using Brickfall.Fx;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.Tests.Flow;
using Image = Brickfall.Engine.Graphics.Image;

namespace Brickfall.Tests.PowerUps;

/// <summary>
/// The hand-built play field with a started level, plus what the pickups reach for: sounds with one clip per slot,
/// the booster countdowns and laser beam, paddle sizes and guns, the floating text and coin templates, the 360 burst.
/// Laser shots stand still here, so the pairs fired can be counted.
/// </summary>
public sealed class PickupField : IDisposable
{
    public PickupField(int level = 7)
    {
        Field = new PlayField(level);
        Field.StartLevelReady();
        var scene = Field.Scene;

        var sound = scene.Create("Sound Manager");
        sound.AddComponent<AudioSource>();
        Sounds = sound.AddComponent<SoundManager>();
        Sounds.CoinPickUpS = Clip("coin");
        Sounds.PickUpS = Clip("pickup");
        Sounds.LifeDecreaseS = Clip("life");

        var boosters = BoostersManager.Instance!;
        boosters.MagnetTimerImage = Countdown(scene, "Magnet Timer");
        boosters.FireTimerImage = Countdown(scene, "Fire Timer");
        boosters.LaserBeam = LaserContent.Beam(Field.Paddle);

        Paddles = Field.Paddle.GetComponent<PaddleManager>()!;
        Paddles.P1 = Enumerable.Range(1, 5).Select(n => new Sprite("paddle" + n, new Image(40 + 20 * n, 10), 10f)).ToList();
        Paddles.DefaultPaddle();
        foreach (var side in new[] { "Left Gun", "Right Gun" })
        {
            var gun = scene.Create(side, Field.Paddle.Transform);
            gun.AddComponent<SpriteRenderer>();
            gun.SetActive(false);
        }
        Paddles.LeftGun = Field.Paddle.Transform.Find("Left Gun")!.Object;
        Paddles.RightGun = Field.Paddle.Transform.Find("Right Gun")!.Object;
        Paddles.SpawnLaser = LaserContent.Shot();
        Paddles.SpawnLaser.GetComponent<LaserShotBehaviour>()!.Speed = 0f;

        Field.Bricks.PopUpText = EffectTemplates.PopUpText();
        Movement.animatedCoinTemplate = new SceneObject("Flying Coin");
        Field.Balls.Ps = LaserContent.Burst360();
        Field.Frames(10);
    }

    public PlayField Field { get; }
    public SoundManager Sounds { get; }
    public PaddleManager Paddles { get; }
    public PaddleMovement Movement => PaddleMovement.Instance!;
    public BoostersManager Boosters => BoostersManager.Instance!;
    public Brickfall.Flow.GameManager Game => Field.Game;
    public Scene Scene => Field.Scene;

    public string? LastSound => Sounds.As?.Clip?.Name;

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

    static AudioClip Clip(string name) => new(name, new float[4410], 44100);

    static UiImage Countdown(Scene scene, string name)
    {
        var image = scene.Create(name).AddComponent<UiImage>();
        image.Object.SetActive(false);
        return image;
    }

    public void Dispose() => Field.Dispose();
}
