using System.Reflection.PortableExecutable;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.App;

/// <summary>
/// The app project's own output, the one <c>dotnet run</c> starts: in Release the game's assemblies and the libraries
/// it plays on carry native code made at build time, so a player never waits for the JIT; Debug stays plain IL.
/// </summary>
public sealed class PrecompiledBuildTests
{
    /// <summary>The configuration these tests were built in, and so the app beside them (tests/X/bin/CONFIG/TFM/).</summary>
    static readonly string Configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;

    static string AppFolder()
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory).Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx")))
                return Path.Combine(dir.FullName, "src", "Brickfall.App", "bin", Configuration, tfm);
        throw new DirectoryNotFoundException("The repository holding the tests was not found.");
    }

    static bool HasNativeCode(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        return reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0;
    }

    [Theory]
    [InlineData("Brickfall.App")]
    [InlineData("Brickfall")]
    [InlineData("Brickfall.Engine")]
    [InlineData("Brickfall.Raylib")]
    [InlineData("Aether.Physics2D")]
    [InlineData("Raylib-cs")]
    public void Release_builds_carry_native_code_for_the_game_and_its_libraries_and_debug_builds_none(string assembly) =>
        Assert.Equal(Configuration == "Release", HasNativeCode(Path.Combine(AppFolder(), assembly + ".dll")));

    [Fact]
    public void The_app_plays_from_its_own_build_folder()
    {
        using var data = new TempFolder();
        var run = AppRun.StartIn(AppFolder(), "--headless", "--level", "1", "--autoplay", "--frames", "600", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Ball Spawn", run.Output);
        Assert.DoesNotContain("Error in", run.Output);
    }
}
