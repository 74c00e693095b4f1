/*
 * Lays strips as copies of firstPath under parentPanel. When a strip enters the trigger, its
 * BGmovement flag tells whether a successor was already laid; if not, one is placed at NextSpawn
 * and the flag is set.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Fx;

/// <summary>
/// Keeps the background path scrolling: lays the first strip when it starts, and lays the next one each time a
/// strip reaches its trigger, once per strip.
/// </summary>
public sealed class inGameAnimation : Component
{
    public static readonly Vector3 FirstSpawn = new(453.9f, 0f, 0f);
    public static readonly Vector3 NextSpawn = new(404.1208f, 0f, 0f);

    public Vector3 FPStartingPosition = new(453.9f, 0f, 0f);
    public Vector3 SPStartingPosition = new(404.1208f, 0f, 0f);
    public Vector3 respawiningPosition = new(404.1208f, 0f, 0f);
    public SceneObject? firstPath;
    public SceneObject? parentPanel;
    public SceneObject? tempPathOne;
    public SceneObject? tempPathTwo;
    public static inGameAnimation? Instance;

    protected override void OnStarted()
    {
        Instance = this;
        OnGameShow();
    }

    public void OnGameShow() => tempPathOne = Lay(FirstSpawn);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.Tag != Tags.PathStrip) return;
        var strip = other.Object.GetComponent<BGmovement>();
        // A strip can enter the trigger more than once; without the flag each entry would lay
        // another strip on top.
        if (strip is null || strip.Ishit) return;
        tempPathOne = Lay(NextSpawn);
        strip.Ishit = true;
    }

    SceneObject? Lay(Vector3 localPosition)
    {
        // Without a template or a parent nothing is laid, and tempPathOne becomes null.
        if (firstPath is null || parentPanel is null) return null;
        var strip = World.Current.Copy(firstPath, parentPanel.Transform);
        strip.Transform.LocalPosition = localPosition;
        // The half turn points the strip's right axis towards negative x, and BGmovement slides
        // along that axis, so a positive speed carries it back from its spawn point.
        strip.Transform.LocalEuler = new Vector3(0f, 180f, 0f);
        return strip;
    }
}
