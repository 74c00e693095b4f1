/*
 * Checks the template objects for bricks, levels and pickups against the tables and rules they are
 * built from: the brick kinds, the boss levels and the pickup icon tags. Much of it pins order,
 * such as a template's place in its array, a collider's place on its object or a child's place
 * under its parent, so reordering any of these can fail a test although the objects are the same.
 */
using System.Diagnostics;
using Brickfall.Art;
using Brickfall.Enemies;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Levels;
using Brickfall.Levels.Layouts;
using Brickfall.PowerUps;
using Brickfall.Scenes;
using Xunit.Abstractions;

namespace Brickfall.Tests.Levels;

public sealed class TemplateTests(ITestOutputHelper output)
{
    [Fact]
    public void Brick_templates_follow_the_kind_table()
    {
        var bricks = BrickTemplates.Create();
        Assert.Equal(BrickKinds.Count, bricks.Length);
        foreach (var kind in BrickKinds.All)
        {
            // A kind's index is its template's position in the array, so the two must be kept in
            // step.
            var brick = bricks[kind.Index];
            Assert.Equal(kind.Name, brick.Name);
            Assert.Equal(kind.Tag, brick.Tag);
            Assert.Equal(kind.Hits, brick.GetComponent<BrickBehaviour>()!.HowManyHits);
            Assert.Same(BrickTemplates.LookOf(kind), brick.GetComponent<SpriteRenderer>()!.Sprite);
            // The order of the colliders counts: the solid one comes first, the trigger second.
            var boxes = brick.GetComponents<BoxCollider>().ToArray();
            Assert.False(boxes[0].IsTrigger);
            Assert.True(boxes[1].IsTrigger);
            // The collider's size is in the brick's own units, so it is multiplied by the scale
            // before it is compared with the layout's size to two decimals.
            var size = boxes[0].Size * new System.Numerics.Vector2(brick.Transform.LocalScale.X, brick.Transform.LocalScale.Y);
            Assert.Equal(LayoutSpace.BrickSize.X, size.X, 2);
            Assert.Equal(LayoutSpace.BrickSize.Y, size.Y, 2);
        }
        Assert.Equal(EffectTemplates.CoinBurstName, bricks[BrickKinds.Coin].Transform.GetChild(0).Object.Name);
        var radius = bricks[BrickKinds.Bomb].Transform.GetChild(0).Object;
        Assert.Equal(Tags.BombRadius, radius.Tag);
        // The blast collider must start switched off in the template.
        Assert.False(radius.GetComponent<CircleCollider>()!.Enabled);
    }

    [Fact]
    public void All_hundred_levels_build_quickly_and_boss_levels_hold_their_boss_first()
    {
        using var field = new BrickField();
        // Started after the field is constructed, so that set-up is not part of the measured time.
        var clock = Stopwatch.StartNew();
        var levels = LevelTemplates.Create(field.Templates);
        clock.Stop();
        output.WriteLine($"100 levels in {clock.ElapsedMilliseconds} ms");

        Assert.Equal(BuiltInLevels.Count, levels.Length);
        // Measured at about 80 ms; the bound only catches a build that has become far slower.
        Assert.True(clock.ElapsedMilliseconds < 500, $"building took {clock.ElapsedMilliseconds} ms");
        for (var n = 1; n <= levels.Length; n++)
        {
            var first = levels[n - 1].Transform.GetChild(0).Object;
            // Compares two truths, so it fails both for a boss level without its boss first and
            // for an ordinary level that has one there.
            Assert.Equal(Brickfall.Flow.GameManager.IsBossLevel(n), first.Name == LevelTemplates.BossName);
        }
        // Index 99 is level 100, which must be a boss level for this to find an EnemyBehaviour.
        var boss = levels[99].Transform.GetChild(0).Object;
        Assert.Equal(LevelTemplates.BossHits(100), boss.GetComponent<EnemyBehaviour>()!.HowManyHits);
        Assert.Equal(LevelGridLayout.CellCount, LevelTemplates.CreateGrid().Transform.ChildCount);
    }

    [Fact]
    public void Pickup_templates_carry_known_tags_and_fall_without_gravity()
    {
        var pickups = PickupTemplates.Create();

        Assert.Equal(17, pickups.Count);
        // The first icon tag is left out, and Distinct folds pickups that share a tag, so the 17
        // templates may cover fewer tags.
        Assert.Equal(PickupArt.IconTags.Skip(1).Order(), pickups.Select(p => p.Tag).Distinct().Order());
        // Coins may only be among the last three of the 17, so the order of the list matters.
        Assert.DoesNotContain(pickups.Take(14), p => p.Tag == Tags.Coin);
        foreach (var pickup in pickups)
        {
            Assert.True(pickup.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(0f, pickup.GetComponent<Body>()!.GravityScale);
            Assert.NotNull(pickup.GetComponent<PickupDown>());
            Assert.NotNull(pickup.GetComponent<powerUps>());
        }
    }
}
