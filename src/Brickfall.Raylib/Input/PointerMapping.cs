using System.Numerics;
using Brickfall.Raylib.Hosting;

namespace Brickfall.Raylib.Input;

public static class PointerMapping
{
    /// <summary>A window position (origin top left, y down) as a viewport position (origin bottom left, y up).</summary>
    public static Vector2 ToViewport(Vector2 window, ViewportRect viewport) =>
        new(window.X - viewport.X, viewport.Y + viewport.Height - window.Y);
}
