namespace Brickfall.Raylib.Graphics;

/// <summary>What one frame's drawing sent to raylib: each texture change and each new clip area splits its batch.</summary>
public record struct RendererStats(int Quads, int TextureChanges, int Texts, int Clips);
