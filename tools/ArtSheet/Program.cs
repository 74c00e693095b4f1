using System.Diagnostics;
using ArtSheet;
using Brickfall.Art;

var output = args.Length > 0 ? args[0] : "sheet.png";
var clock = Stopwatch.StartNew();
var art = new GameArt();
var drawn = clock.Elapsed;
File.WriteAllBytes(output, PngWriter.Encode(ContactSheet.Build(art.All)));
Console.WriteLine($"{art.All.Count} sprites drawn in {drawn.TotalMilliseconds:F0} ms, sheet written to {output}");
foreach (var s in art.All)
    Console.WriteLine($"{s.Name,-28} {s.Image.Width,4} x {s.Image.Height,-4} px  {s.WorldSize.X,7:0.###} x {s.WorldSize.Y:0.###} units");
