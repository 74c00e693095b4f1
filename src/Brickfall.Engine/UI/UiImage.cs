using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>A sprite (or a plain colour when Sprite is null) filling its rectangle; a fill method shows only FillAmount of it.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite;
    public FillMethod Fill = FillMethod.None;
    public float FillAmount = 1f;
    public bool PreserveAspect;
}
