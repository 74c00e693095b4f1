namespace Brickfall;

/// <summary>Choices made on the command line that change how a session starts.</summary>
/// <param name="Level">Start straight into this level (1-based) instead of the menus; null for the normal flow.</param>
/// <param name="Autoplay">A bot moves the paddle under the ball and launches it.</param>
/// <param name="Seed">Every attempt starts from this seed instead of a fresh one, so runs repeat exactly.</param>
/// <param name="CheckWorker">How to start a level-check worker for the editor; null where levels cannot be checked.</param>
/// <param name="Edit">Open the level editor once the main menu is up.</param>
/// <param name="OpenMap">The main scene opens on the level map (coming back from a replay).</param>
public sealed record LaunchOptions(int? Level = null, bool Autoplay = false, int? Seed = null,
    Levels.Checks.WorkerCommand? CheckWorker = null, bool Edit = false, bool OpenMap = false)
{
    /// <summary>The options of this run. The app sets them before the first scene loads; tests may set their own.</summary>
    public static LaunchOptions Current { get; set; } = new();
}
