using LevelPack;

var levels = Path.Combine(AppContext.BaseDirectory, "levels");
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--levels" && i + 1 < args.Length) levels = args[++i];
    else rest.Add(args[i]);
}

try
{
    switch (rest)
    {
        case ["build", var output]:
            var pack = PackBuilder.Build(levels);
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
        default:
            Console.Error.WriteLine("usage: LevelPack [--levels DIR] build OUT.zip | serve --port P");
            return 2;
    }
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or System.Net.HttpListenerException
    or Brickfall.Levels.Layouts.LevelLayoutException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
