using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// One camera's projection for one frame: world points to viewport pixels (origin top left, y down).
/// The camera is taken as unrotated, looking along +z from its position.
/// </summary>
internal readonly struct CameraView
{
    /// <summary>Nearest distance in front of a perspective camera that is still drawn.</summary>
    public const float NearDistance = 0.01f;

    readonly Vector3 eye;
    readonly bool orthographic;
    readonly float orthographicHalfHeight;
    readonly float tanHalfFov;
    readonly float aspect;
    readonly int screenHeight;

    public CameraView(Camera camera, int screenWidth, int screenHeight, Vector2 shake)
    {
        this.screenHeight = screenHeight;
        var v = camera.Viewport;
        var left = v.X * screenWidth;
        var bottom = v.Y * screenHeight;
        var width = v.Width * screenWidth;
        var height = v.Height * screenHeight;
        Pixels = new Rect(left, screenHeight - bottom - height, width, height);
        eye = camera.Transform.Position;
        orthographic = camera.Orthographic;
        orthographicHalfHeight = camera.OrthographicSize;
        tanHalfFov = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        aspect = height > 0 ? width / height : 1f;
        Shake = shake;
    }

    /// <summary>The camera's viewport in pixels, origin top left.</summary>
    public Rect Pixels { get; }

    /// <summary>Offset added to every projected world point.</summary>
    public Vector2 Shake { get; }

    public Vector3 Eye => eye;

    public bool IsEmpty => Pixels.Width <= 0 || Pixels.Height <= 0;

    /// <summary>Half the visible world height at a distance in front of the camera.</summary>
    public float HalfHeightAt(float distance) =>
        orthographic ? orthographicHalfHeight : MathF.Max(NearDistance, distance) * tanHalfFov;

    /// <summary>False when the point is too close to or behind a perspective camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 pixel)
    {
        var depth = world.Z - eye.Z;
        if (!orthographic && depth < NearDistance)
        {
            pixel = default;
            return false;
        }
        pixel = ToPixel(world) + Shake;
        return true;
    }

    /// <summary>World to viewport pixels, origin top left, without shake; Z of the result is the depth.</summary>
    public Vector3 ToPixel3(Vector3 world)
    {
        var p = ToPixel(world);
        return new Vector3(p, world.Z - eye.Z);
    }

    /// <summary>Viewport pixels (origin top left) at a depth in front of the camera back to the world.</summary>
    public Vector3 FromPixel(Vector2 pixel, float depth)
    {
        var halfH = HalfHeightAt(depth);
        var halfW = halfH * aspect;
        var nx = (pixel.X - Pixels.X) / Pixels.Width * 2f - 1f;
        var ny = 1f - (pixel.Y - Pixels.Y) / Pixels.Height * 2f;
        return new Vector3(eye.X + nx * halfW, eye.Y + ny * halfH, eye.Z + depth);
    }

    /// <summary>Top-left-origin pixel y to bottom-left-origin screen y and back (the map is its own inverse).</summary>
    public float FlipY(float y) => screenHeight - y;

    Vector2 ToPixel(Vector3 world)
    {
        var halfH = HalfHeightAt(world.Z - eye.Z);
        var halfW = halfH * aspect;
        var nx = (world.X - eye.X) / halfW;
        var ny = (world.Y - eye.Y) / halfH;
        return new Vector2(Pixels.X + (nx + 1f) * 0.5f * Pixels.Width, Pixels.Y + (1f - ny) * 0.5f * Pixels.Height);
    }
}
