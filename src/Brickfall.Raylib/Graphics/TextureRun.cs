using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Raylib.Graphics;

/// <summary>Triangles and texts that go out with one texture in one go, and the window area they cover together.</summary>
sealed class TextureRun
{
    /// <summary>Areas closer than this are taken as overlapping, which keeps the test safe from rounding.</summary>
    const float Margin = 1f;

    public List<RenderCommand> Commands { get; } = new();
    public uint Texture { get; private set; }
    Vector2 min;
    Vector2 max;

    public void Start(uint texture, RenderCommand command, Vector2 commandMin, Vector2 commandMax)
    {
        Texture = texture;
        Commands.Clear();
        Commands.Add(command);
        min = commandMin;
        max = commandMax;
    }

    public void Add(RenderCommand command, Vector2 commandMin, Vector2 commandMax)
    {
        Commands.Add(command);
        min = Vector2.Min(min, commandMin);
        max = Vector2.Max(max, commandMax);
    }

    public bool Overlaps(Vector2 otherMin, Vector2 otherMax) =>
        otherMin.X < max.X + Margin && min.X < otherMax.X + Margin && otherMin.Y < max.Y + Margin && min.Y < otherMax.Y + Margin;
}
