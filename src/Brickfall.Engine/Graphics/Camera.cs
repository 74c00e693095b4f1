using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Looks at the world along +z. Orthographic: OrthographicSize is half the visible height in world units.
/// Viewport is the part of the screen it draws into, in 0..1 fractions (origin bottom left).
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic = true;
    public float OrthographicSize = 5f;
    public float FieldOfView = 60f;
    public Rect Viewport = new(0, 0, 1, 1);
    public float Depth;
    public Color Background = Color.Black;
    public bool ClearsBackground = true;

    /// <summary>Screen pixels (origin bottom left) to a world point on the plane z = <paramref name="screenPoint"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var screen = World.Current.Screen;
        var vx = Viewport.X * screen.Width;
        var vy = Viewport.Y * screen.Height;
        var vw = Viewport.Width * screen.Width;
        var vh = Viewport.Height * screen.Height;
        var nx = (screenPoint.X - vx) / vw * 2f - 1f;
        var ny = (screenPoint.Y - vy) / vh * 2f - 1f;
        var halfH = HalfHeightAt(screenPoint.Z);
        var halfW = halfH * vw / vh;
        var p = Transform.Position;
        return new Vector3(p.X + nx * halfW, p.Y + ny * halfH, p.Z + screenPoint.Z);
    }

    /// <summary>World point to screen pixels (origin bottom left); Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var screen = World.Current.Screen;
        var vw = Viewport.Width * screen.Width;
        var vh = Viewport.Height * screen.Height;
        var p = Transform.Position;
        var depth = world.Z - p.Z;
        var halfH = HalfHeightAt(depth);
        var halfW = halfH * vw / vh;
        var nx = (world.X - p.X) / halfW;
        var ny = (world.Y - p.Y) / halfH;
        return new Vector3(Viewport.X * screen.Width + (nx + 1f) / 2f * vw, Viewport.Y * screen.Height + (ny + 1f) / 2f * vh, depth);
    }

    /// <summary>Half the visible world height at a distance in front of the camera.</summary>
    public float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : MathF.Max(0.01f, distance) * MathF.Tan(FieldOfView * MathF.PI / 360f);
}
