using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>Root of a screen-space widget tree, drawn over the world; higher SortOrder draws later.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;
}
