using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Play;

/// <summary>
/// The play field as a rectangle in world units: between the side walls' inner faces, from the bottom of the kill
/// zone up to the top wall's face. The paddle is held inside it, and a ball found outside it, however it got there,
/// is lost just as if it had fallen through the kill zone.
/// </summary>
public sealed class FieldBounds : Component
{
    public float Left = -22.5f;
    public float Right = 22.5f;
    public float Bottom = -47f;
    public float Top = 33f;

    public bool Contains(Vector3 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>The nearest centre x at which something this wide stays between the walls; a thing wider than
    /// the field is centred.</summary>
    public float HoldInside(float x, float halfWidth) =>
        2f * halfWidth >= Right - Left ? (Left + Right) / 2f : Math.Clamp(x, Left + halfWidth, Right - halfWidth);
}
