namespace Brickfall.Levels.Layouts;

/// <summary>
/// One entry of the brick template list: what the template at <see cref="Index"/> is called, how it is tagged,
/// how many hits it takes and how it is drawn. <see cref="Colour"/> is the art colour name ("red", "wood", ...).
/// <see cref="DamageLookIndex"/> is the entry of the damage-look sprite list a double-hit brick switches to, else -1.
/// </summary>
public sealed record BrickKind(
    int Index,
    string Name,
    char Symbol,
    string Tag,
    int Hits,
    bool ReportsDestruction,
    string Colour,
    BrickLook Look,
    int DamageLookIndex);
