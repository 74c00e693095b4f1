namespace Brickfall.Engine.Graphics;

/// <summary>A renderer with the keys it is drawn in order of; Index is its place among its object's components.</summary>
internal readonly record struct DrawItem(WorldRenderer Renderer, float Z, int SortingOrder, long Created, int Index);
