using System.Numerics;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Enemies;

/// <summary>The real main scene with one level started, and short ways to reach the boss, the paddle and the lasers.</summary>
public sealed class BossGame : IDisposable
{
    public BossGame(int level, int levelStatus = 0)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-boss-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            $$"""{"TOSStatus":1,"Level1Tutor":1,"Level2Tutor":1,"LevelStatus":{{levelStatus}}}""");
        Game = new GameFixture(GameScenes.Main, dataDir: dir);
        Game.Seconds(1.2f);
        QuickPlay.Start(level);
        Game.Frames(2);
    }

    public GameFixture Game { get; }
    public World World => Game.World;
    public Scene Scene => Game.Scene;
    public SceneObject? BossObject => Scene.Find("Boss");
    public EnemyBehaviour Boss => BossObject!.GetComponent<EnemyBehaviour>()!;
    public SceneObject Paddle => Scene.FindWithTag(Tags.Paddle)!;
    public float PaddleHealth => GameManager.Instance!.PaddleHealth!.Value;
    public int LevelStatus => World.Prefs.GetInt("LevelStatus");

    /// <summary>A laser shot just below <paramref name="target"/>, flying up into it.</summary>
    public SceneObject ShootAt(SceneObject target)
    {
        var below = target.Transform.Position - new Vector3(0f, 7f, 0f);
        return World.Copy(PaddleManager.Instance!.SpawnLaser!, below);
    }

    /// <summary>One enemy of the given kind, placed at a world position under the level object.</summary>
    public EnemyBehaviour Enemy(int kind, Vector3 at)
    {
        var enemy = World.Copy(LevelManager.Instance!.Enemy[kind], BrickManager.Instance!.temp!.Transform);
        enemy.Transform.Position = at;
        return enemy.GetComponent<EnemyBehaviour>()!;
    }

    public void Dispose()
    {
        var dir = Game.DataDir;
        Game.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
