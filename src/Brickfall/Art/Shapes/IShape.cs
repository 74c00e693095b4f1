using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A region given by its signed distance in pixels (negative inside), so edges can be anti-aliased exactly.</summary>
public interface IShape
{
    float Distance(Vector2 p);

    /// <summary>Pixel box that holds every point with negative distance.</summary>
    Rect Bounds { get; }
}
