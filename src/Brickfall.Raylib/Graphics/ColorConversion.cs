/*
 * Converts engine colours to raylib's by passing their four bytes across in r, g, b, a order, as
 * the renderer's background fill needs.
 */
using EngineColor = Brickfall.Engine.Graphics.Color;
using RaylibColor = Raylib_cs.Color;

namespace Brickfall.Raylib.Graphics;

public static class ColorConversion
{
    public static RaylibColor ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
