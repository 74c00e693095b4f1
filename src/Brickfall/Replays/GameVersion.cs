namespace Brickfall.Replays;

public static class GameVersion
{
    /// <summary>The game's own version number; a replay only plays back in the version that recorded it.</summary>
    public static string Current { get; } = typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";
}
