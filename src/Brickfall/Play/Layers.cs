namespace Brickfall.Play;

/// <summary>Physics layers of the play field and which of them meet.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ball = 1;
    public const int Brick = 2;
    public const int Paddle = 3;
    public const int Pickup = 4;
    public const int Wall = 5;
    public const int TopWall = 6;
    public const int KillZone = 7;
    public const int Shot = 8;

    public static int Mask(params int[] layers) => layers.Aggregate(0, (mask, layer) => mask | 1 << layer);

    /// <summary>What the aim line bounces off: walls, the top and the bricks.</summary>
    public static readonly int AimMask = Mask(Wall, TopWall, Brick, Default);

    /// <summary>Pairs that never touch: pickups and shots pass through the field except for what catches them.</summary>
    public static readonly (int A, int B)[] Apart =
    [
        (Pickup, Ball), (Pickup, Brick), (Pickup, Wall), (Pickup, TopWall), (Pickup, Pickup), (Pickup, Shot),
        (Ball, Ball), (Ball, Shot), (Shot, Paddle), (Shot, Wall), (Shot, Shot), (Brick, Brick), (Brick, Wall),
        (Brick, TopWall), (Brick, Paddle), (Brick, KillZone), (Wall, Paddle), (TopWall, Paddle), (Wall, Wall),
        (Wall, TopWall), (TopWall, TopWall), (Wall, KillZone), (TopWall, KillZone), (Paddle, KillZone),
    ];
}
