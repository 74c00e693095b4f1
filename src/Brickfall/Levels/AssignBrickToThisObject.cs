using Brickfall.Engine.Core;

namespace Brickfall.Levels;

/// <summary>Design mode: marks which brick kind a hand-placed brick stands for.</summary>
public sealed class AssignBrickToThisObject : Component
{
    public MyStruct[] Indexees = Enumerable.Range(0, 21).Select(i => new MyStruct { Name = "Kind " + i }).ToArray();
    public static AssignBrickToThisObject? Instance;

    protected override void OnCreated() => Instance = this;
}
