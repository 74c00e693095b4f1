using System.Numerics;

namespace Brickfall.Levels.Layouts;

/// <summary>One brick of a built-in layout: its cell, its kind index and its position local to the level object.</summary>
public sealed record LayoutBrick(int Row, int Column, int KindIndex, Vector3 LocalPosition)
{
    public BrickKind Kind => BrickKinds.Get(KindIndex);
}
