namespace Brickfall.App;

/// <summary>Where the app keeps its files when the command line does not say.</summary>
public static class AppPaths
{
    public static string DataDir(AppArguments args) => args.DataDir ?? DefaultDataDir();

    public static string SettingsFile(AppArguments args) =>
        args.SettingsPath ?? Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// <summary>The OS's per-user app-data folder; beside the program when the user has none (a service account, say).</summary>
    static string DefaultDataDir()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return string.IsNullOrEmpty(appData)
            ? Path.Combine(AppContext.BaseDirectory, "Brickfall-data")
            : Path.Combine(appData, "Brickfall");
    }
}
