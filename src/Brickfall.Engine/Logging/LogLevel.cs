namespace Brickfall.Engine.Logging;

/// <summary>How much a log line matters to someone watching the console; the log file keeps every level.</summary>
public enum LogLevel
{
    /// <summary>Progress and debug text: the game's own lines.</summary>
    Info,

    /// <summary>A problem the game plays on through but the player is not told of on screen, or that loses data.</summary>
    Warning,

    /// <summary>A fault in the game's own code.</summary>
    Error,
}
