using System.Numerics;
using Brickfall.Art;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Levels.Layouts;

namespace Brickfall.Scenes;

/// <summary>
/// The level templates of LevelManager: the hundred built-in levels (entry n-1 is level n, a boss level holds its
/// boss as first child) and the 63-cell grid that pack levels fill. Building all hundred takes a few tens of
/// milliseconds, so they are built at scene start. Needs a running world, since the bricks are copies.
/// </summary>
public static class LevelTemplates
{
    public const string BossName = "Boss";

    /// <summary>The boss is drawn some 12 world units wide.</summary>
    const float BossScale = 30f;

    /// <summary>The solid box leaves out the sprite's transparent corners.</summary>
    const float BossSolidShare = 0.85f;

    /// <summary>Boss units by which the trigger outgrows the solid box, so a bouncing ball enters and leaves it.</summary>
    const float BossTriggerMargin = 1.5f;

    /// <summary>Levels built between two pauses of a staged scene build.</summary>
    const int LevelsPerStage = 25;

    public static SceneObject[] Create(IReadOnlyList<SceneObject> brickTemplates)
    {
        var levels = new SceneObject[BuiltInLevels.Count];
        foreach (var _ in Fill(levels, brickTemplates)) { }
        return levels;
    }

    /// <summary>Builds the templates into <paramref name="levels"/> (entry n-1 is level n), pausing after every few.</summary>
    public static IEnumerable<object?> Fill(SceneObject[] levels, IReadOnlyList<SceneObject> brickTemplates)
    {
        for (var n = 1; n <= levels.Length; n++)
        {
            var layout = BuiltInLevels.Load(n);
            levels[n - 1] = LevelTemplateBuilder.Build(layout, brickTemplates, layout.HasBoss ? CreateBoss(n) : null);
            if (n % LevelsPerStage == 0) yield return null;
        }
    }

    public static SceneObject CreateGrid() => LevelGridTemplate.Create();

    /// <summary>
    /// The boss of a boss level; later bosses take more hits (20 on level 10, 65 on level 100). Its children are the
    /// health bar, the hit look (hidden until a hit flashes it) and the normal look, in that order; level 100's has a
    /// cover over its look as a fourth.
    /// </summary>
    public static SceneObject CreateBoss(int levelNumber)
    {
        var boss = new SceneObject(BossName);
        boss.Transform.LocalScale = new Vector3(BossScale, BossScale, 1f);
        var size = GameArt.Shared.Boss.WorldSize;
        var bar = EnemyTemplates.HealthBar(boss, size.X * 0.8f, 0.7f, size.Y / 2f + 1f);
        EnemyTemplates.Look(boss, "Hit Look", GameArt.Shared.BossHit, 0f);
        EnemyTemplates.Look(boss, "Look", GameArt.Shared.Boss, 1f);
        // The last boss blinks instead: its look fades to half while a cover over it is hidden, then both come back.
        if (levelNumber % 100 == 0) EnemyTemplates.Look(boss, "Cover Look", GameArt.Shared.Boss, 0f);
        boss.AddComponent<BoxCollider>().Size = size * BossSolidShare;
        var trigger = boss.AddComponent<BoxCollider>();
        trigger.Size = size * BossSolidShare + new Vector2(BossTriggerMargin, BossTriggerMargin);
        trigger.IsTrigger = true;
        var enemy = boss.AddComponent<EnemyBehaviour>();
        enemy.HowManyHits = BossHits(levelNumber);
        enemy.slider = bar;
        enemy.Bullet = EnemyTemplates.Bullet();
        enemy.BombBrickDestroyParticle = EffectTemplates.BombExplosion();
        return boss;
    }

    public static int BossHits(int levelNumber) => 15 + 5 * Math.Clamp(levelNumber / 10, 1, 10);
}
