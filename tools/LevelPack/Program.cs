/*
 * Command line for building, checking and serving level packs. The options are taken out first,
 * wherever they stand, and the remaining words are matched as a command. Exit code 0 means
 * success, 1 a failed check or an expected error, and 2 a command line that fits no command.
 * Checking also relies on this same program, started again as a worker for single levels.
 */
using System.Globalization;
using Brickfall.Catalogue;
using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;
using LevelPack;

var levels = Path.Combine(AppContext.BaseDirectory, "levels");
var jobs = Environment.ProcessorCount;
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    // An option without a usable value is not consumed: with "--jobs 0" both words land in rest,
    // match no command and lead to the usage text.
    if (args[i] == "--levels" && i + 1 < args.Length) levels = args[++i];
    else if (args[i] == "--jobs" && i + 1 < args.Length && int.TryParse(args[i + 1], out var j) && j > 0)
    {
        jobs = j;
        i++;
    }
    else rest.Add(args[i]);
}

try
{
    switch (rest)
    {
        case ["build", var output]:
            var pack = PackBuilder.Build(levels);
            // The finished bytes are checked before anything is written, so a refused pack leaves
            // an existing output file untouched. With rulesFirst, a level that breaks the rules
            // stops the build before the slower play checks start.
            if (!PackVerdict.Check(PackCheck.LevelsOf(new MemoryStream(pack)), jobs, rulesFirst: true))
            {
                Console.Error.WriteLine($"Not written: {output}");
                return 1;
            }
            // The full path is taken first because a bare name such as OUT.zip has no directory
            // part of its own.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
            File.WriteAllBytes(output, pack);
            Console.WriteLine($"Wrote {output}: levels {PackBuilder.FirstLevel} to {PackBuilder.LastLevel}, {pack.Length} bytes");
            return 0;
        // A port that is not a number from 1 to 65535 fails the guard and falls through to the
        // usage text.
        case ["serve", "--port", var portText] when int.TryParse(portText, out var port) && port is > 0 and < 65536:
            var options = new CatalogueOptions { Port = port, LevelsFolder = levels };
            await using (var server = await CatalogueServer.StartAsync(options, WorkerCommand.ThisProgram(PackVerdict.WorkerCommandName)))
            {
                Console.WriteLine($"Serving {server.Address}Levels.zip, /terms, /privacy and the level catalogue (Ctrl+C stops)");
                await server.WaitForShutdownAsync();
            }
            return 0;
        case ["check", var archive]:
            return PackVerdict.Check(PackCheck.LevelsOf(archive), jobs) ? 0 : 1;
        // The command the worker processes are started with. Seconds are read in the invariant
        // culture, so "1.5" means the same under any system locale.
        case [PackVerdict.WorkerCommandName, var levelText, var secondsText]
            when int.TryParse(levelText, out var levelNo) && float.TryParse(secondsText, CultureInfo.InvariantCulture, out var seconds):
            return LevelCheckWorker.Run(levelNo, seconds, Console.In, Console.Out);
        default:
            Console.Error.WriteLine("usage: LevelPack [--levels DIR] [--jobs N] build OUT.zip | check PACK.zip | serve --port P");
            return 2;
    }
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException
    or InvalidDataException or InvalidOperationException
    or Brickfall.Levels.Layouts.LevelLayoutException)
{
    // Expected failures, such as a missing drawing or a malformed level, end as one line and code
    // 1; other exception types still surface with their stack trace.
    Console.Error.WriteLine(e.Message);
    return 1;
}
