/*
 * Runs the LevelPack tool as a separate process and checks its exit code and printed text. Pack
 * writes a small zip for the check command, while the build test prepares a folder of level files.
 * Both work in a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace Brickfall.Tests.Levels.Checks;

public sealed class LevelPackCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests don't share this folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("brickfall-packcheck-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Pack(params (string Name, string Text)[] entries)
    {
        // The name is fixed and Create mode refuses an existing file, so a test can call this
        // once.
        var path = Path.Combine(folder, "Levels.zip");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
        return path;
    }

    static (int Exit, string Output) LevelPackTool(params string[] args)
    {
        // Prefers the dotnet host named in the environment; when that is unset or empty, dotnet is
        // looked up by name.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LevelPack.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        // Both streams are read while the tool runs. Waiting for exit first could hang, because a
        // process blocks once a pipe nobody reads is full.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            run.Kill(entireProcessTree: true);
            throw new TimeoutException("LevelPack ran longer than 90 s");
        }
        // Result waits for the rest of each stream; error text comes after normal output, not
        // mixed in by time.
        return (run.ExitCode, output.Result + errors.Result);
    }

    [Fact]
    public void Check_prints_a_line_per_level_in_order_and_fails_a_pack_with_a_bad_level()
    {
        // Level 102 is put in before 101 to show that the report sorts by number, and
        // LevelDetails.txt to show that it isn't counted as a level. Level 102 has six ordinary
        // bricks, enough to pass, so only its two bombs fail it.
        var pack = Pack(("LevelDetails.txt", "{}"),
            ("Level102.json", """{"LevelNo":102,"IndexNo":[0,1,2,3,4,5,6,7],"OnIndexHold":[20,20,0,0,0,0,0,0]}"""),
            ("Level101.json", LevelCheckerTests.Easy));

        var (exit, output) = LevelPackTool("check", pack);

        Assert.Equal(1, exit);
        var lines = output.Trim().Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("Level 101: passed, the autoplay cleared it in ", lines[0]);
        Assert.Equal("Level 102: FAILED, the bombs in cells 0 and 1 stand closer than 2 cells", lines[1]);
        Assert.Equal("1 of 2 levels FAILED", lines[2]);
    }

    [Fact]
    public void Build_refuses_a_pack_with_a_level_that_fails_and_writes_nothing()
    {
        var levels = Directory.CreateDirectory(Path.Combine(folder, "levels")).FullName;
        // Works on a copy, so the shipped folder stays as it is.
        foreach (var file in Directory.GetFiles(ShippedLevels.Folder)) File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        // The single r is the only brick, five short of the minimum.
        File.WriteAllText(Path.Combine(levels, "Level150.txt"), "title: Too few\n.........\n....r....\n");
        var output = Path.Combine(folder, "out", "Levels.zip");

        var (exit, text) = LevelPackTool("--levels", levels, "--jobs", "2", "build", output);

        Assert.Equal(1, exit);
        Assert.Contains("Level 150: FAILED, it has 1 brick to break, at least 6 are needed", text);
        Assert.Contains("Not written: " + output, text);
        // One bad level among the good ones stops the whole pack from being written.
        Assert.False(File.Exists(output));
    }
}
