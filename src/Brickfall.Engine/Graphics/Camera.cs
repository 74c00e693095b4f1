using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Looks at the world along +z from its position (its rotation is not used). Orthographic: OrthographicSize is
/// half the visible height in world units; perspective: FieldOfView is the vertical angle in degrees.
/// Viewport is the part of the screen it draws into, in 0..1 fractions (origin bottom left). Cameras draw in
/// ascending Depth; CullingMask selects the object layers it shows. A vibration request shakes it briefly.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The first active camera on an object tagged <see cref="MainTag"/>, the one input is read through.</summary>
    public static Camera? Main
    {
        get
        {
            if (World.Current.Scenes.Current is not { } scene) return null;
            foreach (var o in scene.Tagged(MainTag))
                if (o.ActiveInHierarchy && o.GetComponent<Camera>() is { IsActiveAndEnabled: true } camera) return camera;
            return null;
        }
    }

    public bool Orthographic = true;
    public float OrthographicSize = 5f;
    public float FieldOfView = 60f;
    public Rect Viewport = new(0, 0, 1, 1);
    public float Depth;
    public Color Background = Color.Black;
    public bool ClearsBackground = true;
    public int CullingMask = ~0;

    readonly CameraShake shake = new();

    public CameraShake Shake => shake;

    /// <summary>True when this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Screen pixels (origin bottom left) to a world point at the distance <paramref name="screenPoint"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var view = CurrentView();
        return view.FromPixel(new Vector2(screenPoint.X, view.FlipY(screenPoint.Y)), screenPoint.Z);
    }

    /// <summary>World point to screen pixels (origin bottom left); Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = CurrentView();
        var p = view.ToPixel3(world);
        return new Vector3(p.X, view.FlipY(p.Y), p.Z);
    }

    /// <summary>Half the visible world height at a distance in front of the camera.</summary>
    public float HalfHeightAt(float distance) => CurrentView().HalfHeightAt(distance);

    protected internal override void OnEnabled() => World.Input.VibrationRequested += OnVibration;

    protected internal override void OnDisabled() => World.Input.VibrationRequested -= OnVibration;

    void OnVibration() => shake.Start(World.Clock.UnscaledTime);

    CameraView CurrentView()
    {
        var screen = World.Current.Screen;
        return new CameraView(this, screen.Width, screen.Height, Vector2.Zero);
    }
}
