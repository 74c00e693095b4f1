using Brickfall.Community;

namespace Brickfall.Catalogue.Tests;

public sealed class InstallKeyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("brickfall-key-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_key_is_made_once_per_data_folder_and_kept()
    {
        var first = InstallKey.LoadOrCreate(folder);
        var again = InstallKey.LoadOrCreate(folder);
        var elsewhere = InstallKey.LoadOrCreate(Path.Combine(folder, "other"));

        Assert.True(InstallKey.IsWellFormed(first));
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
    }

    [Fact]
    public void A_file_that_holds_no_key_is_set_aside_and_a_new_key_made()
    {
        File.WriteAllText(Path.Combine(folder, InstallKey.FileName), "not a key");

        var key = InstallKey.LoadOrCreate(folder);

        Assert.True(InstallKey.IsWellFormed(key));
        Assert.Equal("not a key", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, InstallKey.FileName + ".unreadable-*"))));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_gets_a_key_for_the_run()
    {
        var notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "");

        Assert.True(InstallKey.IsWellFormed(InstallKey.LoadOrCreate(notAFolder)));
    }
}
