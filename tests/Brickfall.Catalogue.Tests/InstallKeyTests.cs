/*
 * Checks that an install key is created once, reused from its data folder and replaced when its
 * file is unusable. xUnit builds a new instance for each test, so each works in its own temporary
 * folder, disposed afterwards.
 */
using Brickfall.Community;

namespace Brickfall.Catalogue.Tests;

public sealed class InstallKeyTests : IDisposable
{
    readonly TempFolder temp = new();

    string Folder => temp.Path;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_key_is_made_once_per_data_folder_and_kept()
    {
        var first = InstallKey.LoadOrCreate(Folder);
        var again = InstallKey.LoadOrCreate(Folder);
        var elsewhere = InstallKey.LoadOrCreate(Path.Combine(Folder, "other"));

        Assert.True(InstallKey.IsWellFormed(first));
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
    }

    [Fact]
    public void A_file_that_holds_no_key_is_set_aside_and_a_new_key_made()
    {
        File.WriteAllText(Path.Combine(Folder, InstallKey.FileName), "not a key");

        var key = InstallKey.LoadOrCreate(Folder);

        Assert.True(InstallKey.IsWellFormed(key));
        // The old content must survive in exactly one renamed file, so nothing the player had is
        // overwritten.
        Assert.Equal("not a key", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, InstallKey.FileName + ".unreadable-*"))));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_gets_a_key_for_the_run()
    {
        // A path that is already a file cannot serve as a folder, so saving fails without any
        // change to permissions.
        var notAFolder = Path.Combine(Folder, "file");
        File.WriteAllText(notAFolder, "");

        Assert.True(InstallKey.IsWellFormed(InstallKey.LoadOrCreate(notAFolder)));
    }
}
