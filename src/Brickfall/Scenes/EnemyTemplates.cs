using System.Numerics;
using Brickfall.Art;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Play;

namespace Brickfall.Scenes;

/// <summary>
/// The crawling enemies of normal levels (LevelManager.Enemy, copied under the level object, where 40 local units
/// make one world unit), the boss's bullet and the parts of the boss's look.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>An enemy sprite is 4 units across; in level units this draws it 4 world units wide.</summary>
    const float EnemyScale = 40f;

    /// <summary>The bullet sprite is 2 units; it flies at the top of the scene.</summary>
    const float BulletScale = 0.75f;

    /// <summary>Triggers reach a little past the solid box so a bouncing ball enters and leaves them.</summary>
    const float TriggerGrowth = 1.15f;

    const int DrawOrder = 5;

    public static SceneObject[] Create() =>
        Enumerable.Range(0, GameArt.Shared.Enemies.Count).Select(Enemy).ToArray();

    /// <summary>
    /// One enemy. Its body is kinematic: the ball bounces off it without pushing it, it passes through bricks and walls,
    /// and the engine's own trigger scan still finds it reaching the paddle.
    /// </summary>
    static SceneObject Enemy(int kind)
    {
        var sprite = GameArt.Shared.Enemies[kind];
        var enemy = new SceneObject("Enemy " + (kind + 1)) { Tag = Tags.Enemy, Layer = Layers.Default };
        enemy.Transform.LocalScale = new Vector3(EnemyScale, EnemyScale, 1f);
        var renderer = enemy.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = DrawOrder;
        enemy.AddComponent<Body>().Type = BodyType.Kinematic;
        enemy.AddComponent<BoxCollider>().Size = sprite.WorldSize * 0.8f;
        var trigger = enemy.AddComponent<BoxCollider>();
        trigger.Size = sprite.WorldSize * 0.8f * TriggerGrowth;
        trigger.IsTrigger = true;
        enemy.AddComponent<EnemyBehaviour>().BombBrickDestroyParticle = EffectTemplates.BombExplosion();
        return enemy;
    }

    /// <summary>
    /// The boss's bullet. A dynamic body with no gravity on the pickups' layer: it meets the paddle and the kill zone
    /// and passes the balls, bricks and walls. The paddle's pickup handling also removes it by its tag.
    /// </summary>
    public static SceneObject Bullet()
    {
        var bullet = new SceneObject("Bullet") { Tag = Tags.Bullet, Layer = Layers.Pickup };
        bullet.Transform.LocalScale = new Vector3(BulletScale, BulletScale, 1f);
        var renderer = bullet.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.BossBullet;
        renderer.SortingOrder = DrawOrder + 1;
        var body = bullet.AddComponent<Body>();
        body.Type = BodyType.Dynamic;
        body.GravityScale = 0f;
        body.FixedRotation = true;
        bullet.AddComponent<BoxCollider>().IsTrigger = true;
        bullet.AddComponent<BulletBoss>();
        return bullet;
    }

    /// <summary>A health bar <paramref name="width"/> local units wide: a dark track with a red fill.</summary>
    public static BossHealthBar HealthBar(SceneObject parent, float width, float height, float y)
    {
        var bar = new SceneObject("Health Bar", parent.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var fill = Plain(bar, "Fill", Color.FromHex("#E0404A"), DrawOrder + 2);
        fill.Transform.LocalScale = new Vector3(width, height, 1f);
        var track = Plain(bar, "Track", Color.FromHex("#2A2233"), DrawOrder + 1);
        track.Transform.LocalScale = new Vector3(width + height * 0.4f, height * 1.4f, 1f);
        var health = bar.AddComponent<BossHealthBar>();
        health.Width = width;
        return health;
    }

    /// <summary>A sprite child drawn in its own order, shown with <paramref name="alpha"/>.</summary>
    public static SpriteRenderer Look(SceneObject parent, string name, Sprite sprite, float alpha)
    {
        var look = new SceneObject(name, parent.Transform);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = Color.White.WithAlpha(alpha);
        renderer.SortingOrder = DrawOrder;
        return renderer;
    }

    static readonly Lazy<Sprite> Square = new(() =>
    {
        var image = new Image(4, 4);
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                image.SetPixel(x, y, Color.White);
        return new Sprite("plain", image, 4f);
    });

    static SceneObject Plain(SceneObject parent, string name, Color color, int order)
    {
        var o = new SceneObject(name, parent.Transform);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Square.Value;
        renderer.Color = color;
        renderer.SortingOrder = order;
        return o;
    }
}
