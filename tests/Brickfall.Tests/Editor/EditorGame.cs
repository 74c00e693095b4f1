using System.Numerics;
using Brickfall.Editor;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Levels.Checks;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Editor;

/// <summary>The main scene with the level editor open, checks run by the LevelPack tool's worker, and pointer helpers
/// that paint on the editor's grid cells.</summary>
public sealed class EditorGame : IDisposable
{
    public EditorGame(string? dataDir = null, GameSettings? settings = null)
    {
        Game = new GameFixture(GameScenes.Main, settings, dataDir);
        LaunchOptions.Current = new LaunchOptions(CheckWorker: Worker);
        Game.Seconds(1.2f);
    }

    public static WorkerCommand Worker => new(
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
        [Path.Combine(AppContext.BaseDirectory, "LevelPack.dll"), "check-level"]);

    public GameFixture Game { get; }
    public LevelEditor Editor => LevelEditor.Instance!;
    ScriptedInput Input => Game.Host.Input;

    public LevelEditor Open(int? level = null)
    {
        Game.Click("Level Editor Button");
        if (level is not null) Editor.Open(level);
        Game.Frames(1);
        return Editor;
    }

    Vector2 CellCentre(int cell) => CanvasLayout.ScreenRectOf(Editor.Cells[cell].Object).Center;

    /// <summary>Presses on the first cell, drags over the others and lets go; right paints with the right button.</summary>
    public void Drag(bool right, params int[] cells)
    {
        if (right) Input.PressRight(CellCentre(cells[0]));
        else Input.Press(CellCentre(cells[0]));
        Game.Frames(1);
        foreach (var cell in cells.Skip(1))
        {
            Input.MoveTo(CellCentre(cell));
            Game.Frames(1);
        }
        if (right) Input.ReleaseRight();
        else Input.Release();
        Game.Frames(1);
    }

    public void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Tap(key);
            Game.Frames(2);
        }
    }

    /// <summary>Paints the bottom two rows with single-hit bricks: an easy level the autoplay clears quickly.</summary>
    public void DrawEasyLevel()
    {
        Editor.Pick(0);
        Drag(false, 45, 46, 47, 48, 49, 50, 51, 52, 53);
        Editor.Pick(3);
        Drag(false, 54, 55, 56, 57, 58, 59, 60, 61, 62);
    }

    public void Dispose() => Game.Dispose();
}
