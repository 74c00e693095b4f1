namespace Brickfall.Replays;

/// <summary>One value as it stood when the attempt began (a preference, or a manager's field); <see cref="Kind"/> names
/// its type: "int", "float", "double", "bool", "string" or "vector3".</summary>
public sealed record StoredValue(string Key, string Kind, string Value);
