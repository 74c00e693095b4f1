namespace Brickfall.Levels.Layouts;

/// <summary>Which family of sprites a brick kind is drawn with.</summary>
public enum BrickLook
{
    /// <summary>A plain coloured brick; also the look a double-hit brick drops to after its first hit.</summary>
    Plain,

    /// <summary>The reinforced look of a coloured double-hit brick.</summary>
    Strong,
    Wood,
    Coin,
    Bomb,
}
