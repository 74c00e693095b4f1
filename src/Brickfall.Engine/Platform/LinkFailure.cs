namespace Brickfall.Engine.Platform;

/// <summary>A link the system could not open, and why.</summary>
public sealed record LinkFailure(string Url, string Reason);
