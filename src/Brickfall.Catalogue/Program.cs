/*
 * Runs one of two jobs, chosen by the arguments: a worker that checks a single level over standard
 * input and output, or the catalogue server, which is told how to start this same program as that
 * worker.
 */
using System.Globalization;
using Brickfall.Catalogue;
using Brickfall.Levels.Checks;

const string checkCommand = "check-level";
// Arguments that do not fit this exact shape, such as a level number that will not parse, fall
// through to the settings reader.
if (args is [checkCommand, var levelText, var secondsText]
    && int.TryParse(levelText, CultureInfo.InvariantCulture, out var levelNo)
    && float.TryParse(secondsText, CultureInfo.InvariantCulture, out var seconds))
    return LevelCheckWorker.Run(levelNo, seconds, Console.In, Console.Out);

if (CatalogueSettings.Read(args, out var problem) is not { } options)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("usage: Brickfall.Catalogue [--settings FILE] [--port P] [--data-dir DIR]");
    return 2;
}
try
{
    await using var server = await CatalogueServer.StartAsync(options, WorkerCommand.ThisProgram(checkCommand));
    Console.WriteLine($"Level catalogue at {server.Address} ({(options.Postgres.Length > 0 ? "PostgreSQL" : "SQLite in " + Path.GetFullPath(options.DataFolder))}); Ctrl+C stops");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
