using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Tests.Support;

/// <summary>Short ways into the real main scene: its main menu, or a level whose ball is ready to launch.</summary>
public static class MainSceneGame
{
    public static GameFixture MainMenu(int levelStatus = 0, int tutorials = 1)
    {
        var game = new GameFixture(GameScenes.Main);
        game.World.Prefs.SetInt("LevelStatus", levelStatus);
        game.World.Prefs.SetInt("Level1Tutor", tutorials);
        game.World.Prefs.SetInt("Level2Tutor", tutorials);
        game.Seconds(1.2f);
        Presets.Instance!.GetPresets();
        return game;
    }

    public static GameFixture ReadyOnLevel(int level)
    {
        var game = MainMenu(levelStatus: level - 1);
        QuickPlay.Start(level);
        if (!game.Until(() => BrickManager.Instance!.IsLunch && RestingBall(game) is not null, 10f))
            throw new InvalidOperationException("The level never became launchable");
        return game;
    }

    public static SceneObject? RestingBall(GameFixture game) =>
        game.Scene.FindAllWithTag(Tags.Ball).FirstOrDefault(b => b.Transform.Parent?.Object.CompareTag(Tags.Paddle) == true);

    /// <summary>Each key down for one frame, with a frame up between, as a person types.</summary>
    public static void Tap(GameFixture game, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Host.Input.Tap(key);
            game.Frames(2);
        }
    }
}
