namespace Brickfall.Engine.Graphics;

/// <summary>A renderer with the keys it is ordered by for one camera.</summary>
internal readonly record struct DrawItem(WorldRenderer Renderer, float Z, int SortingOrder, long Created, int Index);
