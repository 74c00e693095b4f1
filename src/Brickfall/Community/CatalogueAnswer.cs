namespace Brickfall.Community;

/// <summary>What a catalogue call came to: the value, or why not (the service's reason, or that it could not be reached).</summary>
public sealed record CatalogueAnswer<T>(T? Value, string? Problem, bool Unreachable = false)
{
    public bool Succeeded => Problem is null;
}
