using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Enemies;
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

    public static SceneObject[] Create(IReadOnlyList<SceneObject> brickTemplates)
    {
        var levels = new SceneObject[BuiltInLevels.Count];
        for (var n = 1; n <= BuiltInLevels.Count; n++)
        {
            var layout = BuiltInLevels.Load(n);
            levels[n - 1] = LevelTemplateBuilder.Build(layout, brickTemplates, layout.HasBoss ? CreateBoss(n) : null);
        }
        return levels;
    }

    public static SceneObject CreateGrid() => LevelGridTemplate.Create();

    /// <summary>The boss of a boss level; later bosses take more hits (20 on level 10, 65 on level 100).</summary>
    public static SceneObject CreateBoss(int levelNumber)
    {
        var boss = new SceneObject(BossName);
        boss.Transform.LocalScale = new Vector3(BossScale, BossScale, 1f);
        boss.AddComponent<SpriteRenderer>().Sprite = GameArt.Shared.Boss;
        boss.AddComponent<BoxCollider>();
        boss.AddComponent<EnemyBehaviour>().HowManyHits = BossHits(levelNumber);
        return boss;
    }

    public static int BossHits(int levelNumber) => 15 + 5 * Math.Clamp(levelNumber / 10, 1, 10);
}
