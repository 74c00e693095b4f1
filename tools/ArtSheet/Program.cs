using System.Diagnostics;
using ArtSheet;
using Brickfall.Art;

// Usage: ArtSheet [output.png] [name prefix]: the prefix keeps only matching sprites, for a closer look.
var output = args.Length > 0 ? args[0] : "sheet.png";
var prefix = args.Length > 1 ? args[1] : "";
var clock = Stopwatch.StartNew();
var art = new GameArt();
var drawn = clock.Elapsed;
var chosen = art.All.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
File.WriteAllBytes(output, PngWriter.Encode(ContactSheet.Build(chosen)));
Console.WriteLine($"{art.All.Count} sprites drawn in {drawn.TotalMilliseconds:F0} ms, {chosen.Count} on the sheet {output}");
foreach (var s in chosen)
    Console.WriteLine($"{s.Name,-28} {s.Image.Width,4} x {s.Image.Height,-4} px  {s.WorldSize.X,7:0.###} x {s.WorldSize.Y:0.###} units");
