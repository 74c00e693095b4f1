/*
 * Walks the argument list once from left to right, each option replacing an immutable AppArguments
 * with a changed copy. Options that take a value pull it through a local function that moves the
 * loop's index on, and small converters check the text before it is stored. Rules about options
 * that exclude each other run after the loop, so the order they were typed in does not matter. The
 * first problem found throws, so the caller gets a complete result or none.
 */
using System.Globalization;

namespace Brickfall.App;

/// <summary>Reads the app's command line. Throws <see cref="CommandLineException"/> for anything it does not understand.</summary>
public static class ArgumentParser
{
    /// <summary>
    /// Largest width or height accepted, itself included.
    /// </summary>
    const int MaxWindowSide = 16384;

    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        var result = new AppArguments();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i onto the value, so the loop's own step then lands on the next option. The
            // value is taken as it stands, even when it looks like an option: --data-dir
            // --headless sets the folder to "--headless".
            string Value() => i + 1 < args.Count ? args[++i] : throw new CommandLineException($"{name} needs a value.");
            // A repeated option overwrites its earlier value. --check-level calls Value twice, in
            // written order, so --check-level 3 60 means level 3 and a limit of 60 seconds.
            result = name switch
            {
                "--data-dir" => result with { DataDir = NonEmpty(name, Value()) },
                "--settings" => result with { SettingsPath = NonEmpty(name, Value()) },
                "--headless" => result with { Headless = true },
                "--frames" => result with { Frames = Positive(name, Value()) },
                "--screenshot" => result with { ScreenshotPath = NonEmpty(name, Value()) },
                "--window" => WithWindow(result, Value()),
                "--fullscreen" => result with { Fullscreen = true },
                "--level" => result with { Level = Positive(name, Value()) },
                "--autoplay" => result with { Autoplay = true },
                "--seed" => result with { Seed = Whole(name, Value()) },
                "--replay" => result with { ReplayPath = NonEmpty(name, Value()) },
                "--edit" => result with { Edit = true },
                "--verbose" => result with { Verbose = true },
                "--help" or "-h" => result with { ShowHelp = true },
                "--check-level" => result with { CheckLevel = Positive(name, Value()), CheckSeconds = Seconds(name, Value()) },
                _ => throw new CommandLineException($"Unknown argument: {name}"),
            };
        }
        if (result.ReplayPath is not null && (result.Level is not null || result.Autoplay || result.Seed is not null))
            throw new CommandLineException("--replay plays a recorded attempt; it cannot be used with --level, --autoplay or --seed.");
        if (result.Headless && result.ScreenshotPath is not null)
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless.");
        return result;
    }

    static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value.") : value;

    /// <summary>
    /// Takes a leading sign, so -5 is a valid seed; spaces, decimals and numbers too large for an
    /// int are refused.
    /// </summary>
    static int Whole(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{name} needs a whole number, not \"{value}\".");

    /// <summary>
    /// NumberStyles.None lets digits through and nothing else, so "+5" is refused as well as 0.
    /// </summary>
    static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineException($"{name} needs a whole number above 0, not \"{value}\".");

    /// <summary>
    /// NaN fails the s &gt; 0 test and infinity the IsFinite test; "1.5" and "1e2" pass whatever
    /// the machine's culture.
    /// </summary>
    static float Seconds(string name, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && float.IsFinite(s)
            ? s
            : throw new CommandLineException($"{name} needs seconds above 0, not \"{value}\".");

    static AppArguments WithWindow(AppArguments result, string value)
    {
        // "540X960" gives two parts; "540" gives one and "1x2x3" three, so both of those end at
        // the throw.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= MaxWindowSide && h is > 0 and <= MaxWindowSide)
            return result with { WindowWidth = w, WindowHeight = h };
        throw new CommandLineException($"--window needs WIDTHxHEIGHT in pixels, such as 540x960, not \"{value}\".");
    }
}
