using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Levels;
using Brickfall.Levels.Layouts;
using Brickfall.Play;

namespace Brickfall.Scenes;

/// <summary>
/// The 21 brick templates by kind index (BrickKinds). Each brick shows its sprite at the level's brick size, has a
/// solid box (first, so the fireball finds it) and a slightly larger trigger box through which its contacts arrive,
/// its BrickBehaviour with hit count and effects, and an audio source. A coin brick's first child is its coin burst;
/// a bomb brick's first child is its blast radius, switched off until it explodes.
/// </summary>
public static class BrickTemplates
{
    /// <summary>Physics layer of bricks; pickups and coin bursts leave it out.</summary>
    public const int BrickLayer = Layers.Brick;

    /// <summary>Bricks never meet bricks, so the blast sits on the shots' layer, which meets bricks and hardly anything else.</summary>
    public const int BlastLayer = Layers.Shot;

    /// <summary>The blast reaches the eight neighbours of a bomb and no further (world units from its centre).</summary>
    public const float BombReach = 3.5f;

    /// <summary>The trigger reaches a little beyond the solid box, so a ball bouncing off the box still overlaps it.</summary>
    static readonly Vector2 TriggerGrowth = new(1.05f, 1.12f);

    /// <summary>Creates the templates; the effects are shared by all bricks.</summary>
    public static SceneObject[] Create()
    {
        var breakEffect = EffectTemplates.BrickBreak();
        var acidHalo = EffectTemplates.AcidHalo();
        var acidDestroy = EffectTemplates.AcidBrickDestroy();
        var explosion = EffectTemplates.BombExplosion();
        var bricks = BrickKinds.All.Select(Create).ToArray();
        foreach (var behaviour in bricks.Select(b => b.GetComponent<BrickBehaviour>()!))
        {
            behaviour.brickParticle = breakEffect;
            behaviour.AcidHaloParticle = acidHalo;
            behaviour.AcidBrickDestroyParticle = acidDestroy;
            behaviour.BombBrickDestroyParticle = explosion;
        }
        return bricks;
    }

    /// <summary>The sprite a kind shows before any hit.</summary>
    public static Sprite LookOf(BrickKind kind)
    {
        var art = GameArt.Shared;
        return kind.Look switch
        {
            BrickLook.Plain => art.SingleBricks[kind.Index],
            BrickLook.Strong => art.DoubleHitBricks[kind.DamageLookIndex],
            BrickLook.Wood => art.WoodBrick,
            BrickLook.Coin => art.CoinBrick,
            _ => art.BombBrick,
        };
    }

    static SceneObject Create(BrickKind kind)
    {
        var sprite = LookOf(kind);
        var brick = new SceneObject(kind.Name) { Tag = kind.Tag, Layer = BrickLayer };
        brick.Transform.LocalScale = ScaleFor(sprite);
        brick.AddComponent<SpriteRenderer>().Sprite = sprite;
        brick.AddComponent<BoxCollider>();
        var trigger = brick.AddComponent<BoxCollider>();
        trigger.Size *= TriggerGrowth;
        trigger.IsTrigger = true;
        brick.AddComponent<BrickBehaviour>().HowManyHits = kind.Hits;
        brick.AddComponent<AudioSource>();
        if (kind.Look == BrickLook.Coin) EffectTemplates.CoinBurst().Transform.SetParent(brick.Transform, keepWorld: false);
        if (kind.Look == BrickLook.Bomb) AddBlastRadius(brick);
        if (kind.Look is BrickLook.Plain or BrickLook.Strong) AddColourMark(brick, sprite, kind.Look == BrickLook.Plain ? kind.Index : kind.DamageLookIndex);
        return brick;
    }

    /// <summary>The colour-blind aid's shape, last among the children so the coin burst and blast radius keep their places.</summary>
    static void AddColourMark(SceneObject brick, Sprite look, int colour)
    {
        var shape = GameArt.Shared.ColourMarks[colour];
        var mark = new SceneObject("Colour Mark", brick.Transform) { Layer = BrickLayer };
        var size = look.WorldSize.Y * 0.62f / shape.WorldSize.Y;
        mark.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = shape;
        renderer.SortingOrder = brick.GetComponent<SpriteRenderer>()!.SortingOrder + 1;
        renderer.Enabled = false;
        mark.AddComponent<ColourMark>();
    }

    /// <summary>Stretches the sprite to the level's brick size (level-local units).</summary>
    static Vector3 ScaleFor(Sprite sprite) =>
        new(LayoutSpace.BrickSize.X / sprite.WorldSize.X, LayoutSpace.BrickSize.Y / sprite.WorldSize.Y, 1f);

    /// <summary>
    /// The radius needs a body of its own: the simulation only looks for trigger overlaps around bodies, and bricks
    /// have none. A kinematic body never moves and pushes nothing.
    /// </summary>
    static void AddBlastRadius(SceneObject bomb)
    {
        var radius = new SceneObject("BombRadius", bomb.Transform) { Tag = Tags.BombRadius, Layer = BlastLayer };
        radius.AddComponent<Body>().Type = BodyType.Kinematic;
        var circle = radius.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Enabled = false;
        var levelUnitsPerObjectUnit = MathF.Max(bomb.Transform.LocalScale.X, bomb.Transform.LocalScale.Y);
        circle.Radius = BombReach * LayoutSpace.UnitsPerWorldUnit / levelUnitsPerObjectUnit;
    }
}
