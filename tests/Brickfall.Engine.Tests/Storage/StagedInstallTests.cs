/*
 * Checks that a set of files is installed as a whole or can be completed later, and that damage to
 * it is noticed. Stage prepares a folder of new files with a manifest, Commit moves them into the
 * target, and Recover finishes a commit that was cut short. FileManifest.Mismatch then compares
 * the target with the manifest and gives null when they agree, or the reason when they do not.
 */
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public class StagedInstallTests
{
    /// <summary>
    /// The files that must arrive last, in this order. The marker comes after the rest, so a new
    /// marker in the target means that the other files are already in place.
    /// </summary>
    static readonly string[] Last = ["set.manifest", "marker"];

    static string Stage(TempFolder target, params (string Name, string Text)[] files)
    {
        // The staging folder lies inside the target, so moving it or its files is a rename on one
        // volume and not a copy.
        var staging = target.File(".unpack-stage");
        Directory.CreateDirectory(staging);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(staging, name), text);
        // The manifest is written after the files because it describes their content. The marker
        // is left out of it, so Mismatch does not cover the marker.
        FileManifest.Write(Path.Combine(staging, "set.manifest"),
            FileManifest.Describe(staging, files.Select(f => f.Name).Where(n => n != "marker")));
        return staging;
    }

    [Fact]
    public void A_commit_moves_every_file_in_and_leaves_a_manifest_that_matches()
    {
        using var target = new TempFolder();
        File.WriteAllText(target.File("old.json"), "kept");

        StagedInstall.Commit(Stage(target, ("a.json", "A"), ("marker", "m")), target.Path, Last);

        Assert.Equal(["a.json", "marker", "old.json", "set.manifest"], target.Files());
        // old.json is not in the manifest, and that is no mismatch: only files that are listed are
        // compared.
        Assert.Null(FileManifest.Mismatch(target.File("set.manifest"), target.Path));
    }

    /// <summary>A crash after the point of no return leaves the commit folder with some files still in it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_commit_cut_short_at_any_file_is_finished_at_the_next_start(int movedBeforeCrash)
    {
        using var target = new TempFolder();
        File.WriteAllText(target.File("marker"), "old marker");
        File.WriteAllText(target.File("a.json"), "old a");
        var staging = Stage(target, ("a.json", "new a"), ("b.json", "new b"), ("marker", "new marker"));
        var commit = target.File(StagedInstall.CommitFolderName);
        // Giving the staging folder its commit name is the step that Recover looks for. From then
        // on the new files win, even if none has been moved yet.
        Directory.Move(staging, commit);
        // Plays the moves up to the crash in the order of a real commit. With 0 the target still
        // holds only old files; with 3 only the marker is left to move, and the old one is still
        // in place.
        foreach (var name in new[] { "a.json", "b.json", "set.manifest", "marker" }.Take(movedBeforeCrash))
            File.Move(Path.Combine(commit, name), target.File(name), overwrite: true);

        Assert.True(StagedInstall.Recover(target.Path, Last));

        Assert.False(Directory.Exists(commit));
        Assert.Equal("new marker", File.ReadAllText(target.File("marker")));
        Assert.Equal("new a", File.ReadAllText(target.File("a.json")));
        Assert.Null(FileManifest.Mismatch(target.File("set.manifest"), target.Path));
    }

    [Fact]
    public void Without_an_interrupted_commit_recovery_changes_nothing()
    {
        using var target = new TempFolder();
        File.WriteAllText(target.File("marker"), "m");

        Assert.False(StagedInstall.Recover(target.Path, Last));
        Assert.Equal(["marker"], target.Files());
    }

    /// <summary>
    /// "flip" keeps the length at 3 bytes, so a comparison of sizes would not notice it, while
    /// "grow" changes the length too. The bad manifest has a first field that is not hexadecimal
    /// and a path that leads out of the folder; it must be called damaged, not read as a list with
    /// a missing file.
    /// </summary>
    [Theory]
    [InlineData("delete", "a.json is missing")]
    [InlineData("grow", "a.json has changed since it was installed")]
    [InlineData("flip", "a.json has changed since it was installed")]
    [InlineData("no manifest", "its list of files is missing")]
    [InlineData("bad manifest", "its list of files is damaged")]
    public void A_file_that_differs_from_the_manifest_is_named(string harm, string reason)
    {
        using var target = new TempFolder();
        StagedInstall.Commit(Stage(target, ("a.json", "abc"), ("marker", "m")), target.Path, Last);
        switch (harm)
        {
            case "delete": File.Delete(target.File("a.json")); break;
            case "grow": File.AppendAllText(target.File("a.json"), "d"); break;
            case "flip": File.WriteAllText(target.File("a.json"), "abd"); break;
            case "no manifest": File.Delete(target.File("set.manifest")); break;
            case "bad manifest": File.WriteAllText(target.File("set.manifest"), "zz 3 ../a.json\n"); break;
        }

        Assert.Equal(reason, FileManifest.Mismatch(target.File("set.manifest"), target.Path));
    }

    /// <summary>
    /// CBF43926 is the well-known check value of CRC-32 for the digits 1 to 9. No bytes at all give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void The_checksum_is_the_one_zip_archives_carry(string text, uint crc) =>
        Assert.Equal(crc, Crc32.Of(System.Text.Encoding.ASCII.GetBytes(text)));
}
