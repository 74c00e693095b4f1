using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Something cameras draw in the world. Cameras draw far to near by world z (larger z is further away);
/// at equal z a lower SortingOrder draws first (so a higher one ends up on top), then older objects first.
/// </summary>
public abstract class WorldRenderer : Component
{
    public int SortingOrder;

    /// <summary>Where the last drawing order put this renderer, and which sorting that was.</summary>
    internal int DrawPlace;
    internal long DrawPlacedIn = -1;

    /// <summary>World z used to order drawing.</summary>
    internal virtual float SortDepth => World.Physics.DrawMatrix(Transform).Translation.Z;

    internal abstract void Draw(WorldDrawContext context);
}
