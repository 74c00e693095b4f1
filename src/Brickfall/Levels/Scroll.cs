using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Levels;

/// <summary>Slides its renderer's picture sideways with game time (two widths a second), so a repeating pattern flows.
/// The picture repeats, so only the fraction counts; it keeps its precision however long the game runs.</summary>
public sealed class Scroll : Component
{
    protected override void OnFrame()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.TextureOffset = new Vector2((float)(2.0 * World.Clock.Time % 1.0), 0f);
    }
}
