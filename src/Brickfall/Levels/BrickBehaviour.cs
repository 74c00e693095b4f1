using Brickfall.Engine.Core;

namespace Brickfall.Levels;

/// <summary>One brick: its hits, looks and what it drops.</summary>
public sealed partial class BrickBehaviour : Component
{
    public SceneObject? powerUPS;
}
