namespace Brickfall.Replays;

/// <summary>One preference as it stood when the attempt began; <see cref="Kind"/> is "int", "float" or "string".</summary>
public sealed record StoredPreference(string Key, string Kind, string Value);
