using System.Numerics;

namespace Brickfall.Levels.Layouts;

/// <summary>
/// A parsed built-in level: its bricks in reading order (top row first, left to right) and, on a boss level,
/// where the boss stands. The boss must become the level object's first child.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(string fileName, string title, IReadOnlyList<LayoutBrick> bricks, Vector3? bossPosition)
    {
        FileName = fileName;
        Title = title;
        Bricks = bricks;
        BossPosition = bossPosition;
    }

    public string FileName { get; }
    public string Title { get; }
    public IReadOnlyList<LayoutBrick> Bricks { get; }
    public Vector3? BossPosition { get; }
    public bool HasBoss => BossPosition.HasValue;
}
