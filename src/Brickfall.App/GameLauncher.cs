/*
 * Takes parsed arguments to a running game and back to an exit code: 1 when the settings, the
 * window or the screenshot fail, 0 after a normal run, and a replay's own codes passed through.
 * Run settles the settings, the data folder and LaunchOptions.Current first, then branches to a
 * replay, a headless loop or a window. Both game paths build their world through one WorldSetup,
 * and both window paths share InWindow, which owns the host and the session. LaunchOptions.Current
 * is static state that has to be set before a world is made, because Pointer reads it.
 */
using System.Text.Json;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Platform;
using Brickfall.Play;
using Brickfall.Raylib.Audio;
using Brickfall.Raylib.Hosting;
using Brickfall.Replays;
using Brickfall.Scenes;
using Brickfall.UI;

namespace Brickfall.App;

/// <summary>Builds the game's world from the command line and runs it in a window or headless.</summary>
public static class GameLauncher
{
    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(AppArguments args)
    {
        WindowOpening.StartWork();
        var dataDir = Path.GetFullPath(AppPaths.DataDir(args));
        var settingsPath = AppPaths.SettingsFile(args);
        // Only a file named on the command line is refused here for being absent; a missing
        // default file is left to GameSettings.Load.
        if (args.SettingsPath is not null && !File.Exists(settingsPath))
            return Fail($"Settings file not found: {settingsPath}");
        GameSettings settings;
        try
        {
            settings = GameSettings.Load(settingsPath);
        }
        catch (JsonException e)
        {
            return Fail($"Settings file {settingsPath} could not be read: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"Cannot read {settingsPath}: {e.Message}");
        }
        // Has to come before the log is made, as brickfall.log lies in this folder.
        PrepareDataDir(dataDir);
        LaunchOptions.Current = new LaunchOptions(args.Level, args.Autoplay, args.Seed,
            CheckWorker: Levels.Checks.WorkerCommand.ThisProgram("--check-level"), Edit: args.Edit);
        // Returns before brickfall.log is opened; a replay runs with a log of its own, made
        // without a path.
        if (args.ReplayPath is { } replayPath) return ReplayLauncher.Run(args, replayPath, settings, dataDir);
        // Scripts read a headless run's console; a player's window keeps it to warnings and errors.
        using var log = new GameLog(Path.Combine(dataDir, "brickfall.log"), verbose: args.Verbose || args.Headless);
        var setup = new WorldSetup(settings, dataDir, log);
        return args.Headless ? RunHeadless(args, setup) : RunWindowed(args, setup);
    }

    /// <summary>A data folder that cannot be made (read-only, full, a file in its place) never stops the game: it plays
    /// without saving, logs to the console and tells the player so.</summary>
    static void PrepareDataDir(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Data folder {dataDir} cannot be used ({e.Message}); progress will not be saved");
        }
    }

    static int RunHeadless(AppArguments args, WorldSetup setup)
    {
        // With no window there is nothing to supply fonts, sound or a clipboard, so the world is
        // built with nulls for them.
        using var host = new HeadlessHost(input => setup.Create(Pointer(input), textMeasure: null, audio: null, clipboard: null));
        host.World.Scenes.Load(GameScenes.Splash);
        // Without --frames the loop runs until the world has been asked to quit; with it, exactly
        // that number is requested from the host.
        if (args.Frames is { } frames) host.Frames(frames);
        else
            while (!host.World.QuitRequested) host.Frame();
        host.World.Shutdown();
        return 0;
    }

    /// <summary>
    /// The session keeps the inner lambda and calls it again after a replay is left, so each new
    /// world gets its own audio device and, with --autoplay, its own bot.
    /// </summary>
    static int RunWindowed(AppArguments args, WorldSetup setup) =>
        InWindow(args, host => new WindowSession(host, setup.Settings, setup.DataDir, setup.Log,
            () => setup.Create(Pointer(host.Input), host.Fonts, new RaylibAudioDevice(setup.Log), new RaylibClipboard())), setup.Log);

    /// <summary>--replay FILE in the window: the replay alone; leaving it closes the app.</summary>
    public static int WatchInWindow(AppArguments args, Replay replay, GameSettings settings, string dataDir)
    {
        using var log = new GameLog(echoToConsole: false);
        return InWindow(args, host => new WindowSession(host, settings, dataDir, log, replay), log);
    }

    /// <summary>
    /// The session comes as a function because it can be built only once the host is open: it needs
    /// the host's input and fonts.
    /// </summary>
    static int InWindow(AppArguments args, Func<RaylibHost, WindowSession> session, GameLog log)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost(new WindowOptions
            {
                Width = args.WindowWidth,
                Height = args.WindowHeight,
                Fullscreen = args.Fullscreen,
                Title = "Brickfall",
                Frames = args.Frames,
                ScreenshotPath = args.ScreenshotPath,
                Log = log,
            });
        }
        catch (InvalidOperationException e)
        {
            return Fail(e.Message);
        }
        using (host)
        {
            // Declared inside the host's using block, so the session is disposed first, while its
            // host is still open. The failing return below goes through the same clean-up.
            using var game = session(host);
            host.Run(game);
            // Can be judged only after Run has returned, as the picture is of the last frame.
            if (args.ScreenshotPath is { } path && !host.ScreenshotWritten)
                return Fail($"Screenshot not written: {path}");
        }
        return 0;
    }

    /// <summary>With --autoplay the bot holds the pointer instead of the player.</summary>
    static IInputSource Pointer(IInputSource player) => LaunchOptions.Current.Autoplay ? new AutoplayInput() : player;

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    /// <summary>
    /// Holds what stays the same between worlds: a world made after a replay shares the settings,
    /// folder and log of the one before.
    /// </summary>
    sealed record WorldSetup(GameSettings Settings, string DataDir, GameLog Log)
    {
        /// <summary>
        /// Scenes and the opener are made anew on each call, while preferences go to the same
        /// prefs.json, so they carry over from one world to the next.
        /// </summary>
        public World Create(IInputSource input, ITextMeasure? textMeasure, IAudioDevice? audio, IClipboard? clipboard) => new(new WorldOptions
        {
            Scenes = GameScenes.Create(Settings),
            PreferencesPath = Path.Combine(DataDir, "prefs.json"),
            Log = Log,
            Platform = new SystemOpener(Log, clipboard),
            DataFolder = DataDir,
            Input = input,
            TextMeasure = textMeasure,
            Audio = audio,
        });
    }
}
