using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Play;

/// <summary>A layout check: logs where TestPoint lands on the screen when the scene starts. The play field carries it
/// on its bounds object without a TestPoint, so a player's log stays clean; give it one to check a layout.</summary>
public sealed class WallsGenrator : Component
{
    public SceneObject? TestPoint;
    public SceneObject? Mywall;

    protected override void OnStarted()
    {
        if (TestPoint is null || Camera.Main is not { } camera) return;
        var p = camera.WorldToScreen(TestPoint.Transform.Position);
        World.Current.Log.Line(string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0}, {2:0.0})", p.X, p.Y, p.Z));
    }
}
