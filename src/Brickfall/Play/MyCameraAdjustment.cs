using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Play;

/// <summary>
/// Fits the main camera to show exactly W world units across on any screen (taller screens see more height),
/// then records the world x of the screen's edges and fits the scale of an optional object to the left edge.
/// </summary>
public sealed class MyCameraAdjustment : Component
{
    public SceneObject? sphere_template;
    public float camHeight;
    public float camWidth;
    public float leftConstraint;
    public float rightConstraint;
    public float buffer = 1f;
    public float distanceZ = -10f;
    public SceneObject? Temp;

    /// <summary>World units across the screen; the main scene sets 45.</summary>
    public float W = 20f;

    protected override void OnStarted()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var screen = World.Current.Screen;
        camera.OrthographicSize = W / screen.Width * screen.Height * 0.5f;
        Temp = sphere_template;
        leftConstraint = camera.ScreenToWorld(new Vector3(0f, 0f, distanceZ)).X;
        rightConstraint = camera.ScreenToWorld(new Vector3(screen.Width, 0f, distanceZ)).X;
        if (float.IsNaN(leftConstraint) || sphere_template is null) return;
        var t = sphere_template.Transform;
        var a = MathF.Abs(leftConstraint - 0.2f + 0.5f * t.LocalScale.X);
        t.LocalScale = new Vector3(a, a, 1f);
    }
}
