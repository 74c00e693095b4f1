namespace Brickfall.App;

/// <summary>A command line that cannot be run; the message says which argument is wrong.</summary>
public sealed class CommandLineException(string message) : Exception(message);
