/*
 * Parses the command line, then shows help, checks one level or launches the game; a
 * CommandLineException prints its reason and the usage, and exits with 2.
 */
using Brickfall.App;

try
{
    var arguments = ArgumentParser.Parse(args);
    if (arguments.ShowHelp)
    {
        Console.WriteLine(Usage.Text);
        return 0;
    }
    if (arguments.CheckLevel is { } level)
        return Brickfall.Levels.Checks.LevelCheckWorker.Run(level, arguments.CheckSeconds, Console.In, Console.Out);
    return GameLauncher.Run(arguments);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(Usage.Text);
    return 2;
}
