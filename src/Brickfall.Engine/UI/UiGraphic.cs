using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>A widget that draws something with a colour; RaycastTarget lets it catch the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}
