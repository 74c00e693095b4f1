using Brickfall.App;

try
{
    var arguments = ArgumentParser.Parse(args);
    if (arguments.ShowHelp)
    {
        Console.WriteLine(Usage.Text);
        return 0;
    }
    return GameLauncher.Run(arguments);
}
catch (ArgumentError e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(Usage.Text);
    return 2;
}
