using Brickfall.Engine.Storage;

namespace Brickfall.State;

/// <summary>
/// The records of every level, built-in and pack alike, under keys of their own ("BestStars12", "BestScore12",
/// "BestTime12") beside the game's other preferences.
/// </summary>
public static class LevelRecords
{
    /// <summary>Rises whenever a record changes, so views that show records know to refresh.</summary>
    public static int Version { get; private set; }

    public static LevelRecord Read(PreferenceStore prefs, int level) =>
        new(prefs.GetInt(StarsKey(level)), prefs.GetInt(ScoreKey(level)), prefs.GetFloat(TimeKey(level)));

    /// <summary>Keeps whatever the win beats; true when it beat a record already there.</summary>
    public static bool Offer(PreferenceStore prefs, int level, LevelRecord win)
    {
        var best = Read(prefs, level);
        var stars = win.Stars > best.Stars;
        var score = win.Score > best.Score;
        var time = win.Seconds > 0f && (!best.IsCleared || best.Seconds <= 0f || win.Seconds < best.Seconds);
        if (stars) prefs.SetInt(StarsKey(level), win.Stars);
        if (score) prefs.SetInt(ScoreKey(level), win.Score);
        if (time) prefs.SetFloat(TimeKey(level), win.Seconds);
        if (stars || score || time) Version++;
        return best.IsCleared && (stars || score || time);
    }

    static string StarsKey(int level) => "BestStars" + level;
    static string ScoreKey(int level) => "BestScore" + level;
    static string TimeKey(int level) => "BestTime" + level;
}
