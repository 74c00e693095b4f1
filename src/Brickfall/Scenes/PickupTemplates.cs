using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Play;
using Brickfall.PowerUps;

namespace Brickfall.Scenes;

/// <summary>
/// The pickup templates in the order of PowerUpsManager.powerUPs. The order matters to three draws: boss levels drop
/// entries 0..6, so those are the kinds that help against a boss (more balls, guns, beam, burst, health, fire);
/// seeded bricks carry entries 0..13, every kind but the coin; the timed rain draws from all 17, where the coin and
/// a second multi-ball make up the last three entries.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Physics layer of falling pickups; the play field keeps it apart from the bricks' layer.</summary>
    public const int PickupLayer = Layers.Pickup;

    public static readonly IReadOnlyList<string> Order =
    [
        Tags.Wmultiball, Tags.LaserShot, Tags.Whealth, Tags.Wbarhealth, Tags.Wbulletball, Tags.Wlaserbeam, Tags.WFireBall,
        Tags.Wacid, Tags.Wmagnet, Tags.WsizeIncrease, Tags.Wspeeddown, Tags.Wspeedup, Tags.Wsizedecrease, Tags.WLifedecrease,
        Tags.Coin, Tags.Wmultiball, Tags.Coin,
    ];

    public static List<SceneObject> Create() => Order.Select(Create).ToList();

    static SceneObject Create(string tag)
    {
        var pickup = new SceneObject(tag) { Tag = tag, Layer = PickupLayer };
        pickup.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        pickup.AddComponent<SpriteRenderer>().Sprite = GameArt.Shared.Pickups[tag];
        pickup.AddComponent<BoxCollider>().IsTrigger = true;
        var body = pickup.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        body.GravityScale = 0f;
        body.FixedRotation = true;
        pickup.AddComponent<PickupDown>();
        pickup.AddComponent<powerUps>();
        return pickup;
    }
}
