using System.Globalization;
using Brickfall.Levels.Checks;
using LevelPack;

var levels = Path.Combine(AppContext.BaseDirectory, "levels");
var jobs = Environment.ProcessorCount;
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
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
            if (!PackVerdict.Check(PackCheck.LevelsOf(new MemoryStream(pack)), jobs, rulesFirst: true))
            {
                Console.Error.WriteLine($"Not written: {output}");
                return 1;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
            File.WriteAllBytes(output, pack);
            Console.WriteLine($"Wrote {output}: levels {PackBuilder.FirstLevel} to {PackBuilder.LastLevel}, {pack.Length} bytes");
            return 0;
        case ["serve", "--port", var portText] when int.TryParse(portText, out var port) && port is > 0 and < 65536:
            using (var site = new PackSite(PackBuilder.Build(levels), port))
            {
                site.Start();
                Console.WriteLine($"Serving http://127.0.0.1:{port}/Levels.zip, /terms and /privacy (Ctrl+C stops)");
                using var stop = new CancellationTokenSource();
                Console.CancelKeyPress += (_, e) =>
                {
                    e.Cancel = true;
                    stop.Cancel();
                };
                await site.RunAsync(stop.Token);
            }
            return 0;
        case ["check", var archive]:
            return PackVerdict.Check(PackCheck.LevelsOf(archive), jobs) ? 0 : 1;
        case [PackVerdict.WorkerCommandName, var levelText, var secondsText]
            when int.TryParse(levelText, out var levelNo) && float.TryParse(secondsText, CultureInfo.InvariantCulture, out var seconds):
            return LevelCheckWorker.Run(levelNo, seconds, Console.In, Console.Out);
        default:
            Console.Error.WriteLine("usage: LevelPack [--levels DIR] [--jobs N] build OUT.zip | check PACK.zip | serve --port P");
            return 2;
    }
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or System.Net.HttpListenerException
    or InvalidDataException or InvalidOperationException
    or Brickfall.Levels.Layouts.LevelLayoutException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
