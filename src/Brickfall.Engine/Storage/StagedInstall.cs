namespace Brickfall.Engine.Storage;

/// <summary>
/// Moves a staged set of files into a folder so that a crash at any moment leaves either the old set or, once
/// <see cref="Recover"/> has run at the next start, the complete new one. Renaming the staging folder to the commit
/// folder is the point of no return; the files named last (a manifest, then the marker that says "installed") move
/// after every other file, and the old marker goes first, so it never vouches for a half-moved set.
/// </summary>
public static class StagedInstall
{
    public const string CommitFolderName = ".unpack-commit";

    /// <summary>Installs the files of <paramref name="staging"/> (a folder inside <paramref name="target"/>).</summary>
    public static void Commit(string staging, string target, IReadOnlyList<string> lastNames)
    {
        Recover(target, lastNames);
        var commit = Path.Combine(target, CommitFolderName);
        Directory.Move(staging, commit);
        RollForward(commit, target, lastNames);
    }

    /// <summary>Finishes an install a crash interrupted after its point of no return; false when there was none.</summary>
    public static bool Recover(string target, IReadOnlyList<string> lastNames)
    {
        var commit = Path.Combine(target, CommitFolderName);
        if (!Directory.Exists(commit)) return false;
        RollForward(commit, target, lastNames);
        return true;
    }

    static void RollForward(string commit, string target, IReadOnlyList<string> lastNames)
    {
        // A last name still waiting in the commit folder means the one in the target is the old set's.
        foreach (var name in lastNames.Reverse())
            if (File.Exists(Path.Combine(commit, name))) File.Delete(Path.Combine(target, name));
        foreach (var file in Directory.GetFiles(commit, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(commit, file);
            if (!lastNames.Contains(name)) Move(file, Path.Combine(target, name));
        }
        foreach (var name in lastNames)
            if (File.Exists(Path.Combine(commit, name))) Move(Path.Combine(commit, name), Path.Combine(target, name));
        Directory.Delete(commit, recursive: true);
    }

    static void Move(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Move(from, to, overwrite: true);
    }
}
