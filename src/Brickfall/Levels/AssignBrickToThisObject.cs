using Brickfall.Engine.Core;

namespace Brickfall.Levels;

/// <summary>Design mode: marks which brick kind a hand-placed brick stands for. No scene carries it: the main scene
/// holds no design canvas (<see cref="LevelManager.GenericLevel"/> stays empty and design mode off), since levels are
/// drawn in the level editor; the design-mode capture reads it from the bricks of a canvas given to it.</summary>
public sealed class AssignBrickToThisObject : Component
{
    public MyStruct[] Indexees = Enumerable.Range(0, 21).Select(i => new MyStruct { Name = "Kind " + i }).ToArray();
    public static AssignBrickToThisObject? Instance;

    protected override void OnCreated() => Instance = this;
}
