/*
 * Exercises ZipUnpacker.Unpack on real archives in temporary folders, checking the result it
 * returns, the files left on disk and the lines it logs. MakeZip builds ordinary packs, while
 * ShrinkDeclaredSizes and FindSignature help to alter the raw bytes of finished ones. The tests
 * separate two outcomes: a bad entry name is skipped and the rest is installed, whereas a broken
 * bound, a duplicate name or damage refuses the whole archive and leaves the data folder as it
 * was. Packs are built outside the data folder, so its listing shows only what was unpacked.
 */
using System.IO.Compression;
using System.Text;
using Brickfall.Engine.Net;

namespace Brickfall.Engine.Tests.Net;

public class ZipUnpackerTests
{
    readonly List<string> log = new();

    /// <summary>
    /// The random file name lets one test build several packs in the same folder. The archive is
    /// disposed on return, which writes its central directory, so the caller gets the path of a
    /// complete zip.
    /// </summary>
    static string MakeZip(string folder, params (string Name, string Text)[] entries)
    {
        var path = Path.Combine(folder, "pack-" + Path.GetRandomFileName() + ".zip");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var s = zip.CreateEntry(name).Open();
            s.Write(Encoding.UTF8.GetBytes(text));
        }
        return path;
    }

    [Fact]
    public void A_second_pack_overwrites_same_named_files_and_leaves_the_others()
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        ZipUnpacker.Unpack(MakeZip(work.Path, ("a.json", "first a"), ("b.json", "first b")), data.Path, ZipLimits.Default, log.Add);
        var second = ZipUnpacker.Unpack(MakeZip(work.Path, ("a.json", "A")), data.Path, ZipLimits.Default, log.Add);

        Assert.True(second.Accepted);
        // Written names only what this pack brought, not b.json, which is still there from the
        // first one.
        Assert.Equal(["a.json"], second.Written);
        Assert.Equal(["a.json", "b.json"], data.Files());
        Assert.Equal("A", File.ReadAllText(data.File("a.json")));
        Assert.Equal("first b", File.ReadAllText(data.File("b.json")));
    }

    /// <summary>
    /// The rows climb out with either slash, start at a root or name a drive. In "a..b.txt" the
    /// dots are only part of a file name, yet it must be skipped too, so the rule is wider than a
    /// check for ".." as a path segment.
    /// </summary>
    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("sub/../../evil.txt")]
    [InlineData("..\\evil.txt")]
    [InlineData("/tmp/evil.txt")]
    [InlineData("\\evil.txt")]
    [InlineData("C:/evil.txt")]
    [InlineData("a..b.txt")]
    public void Hostile_names_are_skipped_and_logged_while_good_entries_are_written(string hostile)
    {
        using var outer = new TempFolder();
        // The data folder lies one level below the temp folder, so an escaping "../evil.txt" would
        // land in outer and show up in its listing.
        var data = Path.Combine(outer.Path, "data");
        Directory.CreateDirectory(data);
        var zip = MakeZip(outer.Path, (hostile, "pwned"), ("Level101.json", "ok"));

        var result = ZipUnpacker.Unpack(zip, data, ZipLimits.Default, log.Add);

        Assert.True(result.Accepted);
        Assert.Equal([hostile], result.Skipped);
        Assert.Equal(["Level101.json"], result.Written);
        Assert.Equal(["data/Level101.json", Path.GetFileName(zip)], outer.Files());
        Assert.Contains(log, l => l.StartsWith($"Zip entry {hostile} skipped: "));
        // A rooted name could land outside outer, where the listing can't see it. Comparing the
        // content keeps an unrelated file of that name from failing the test.
        Assert.False(File.Exists("/tmp/evil.txt") && File.ReadAllText("/tmp/evil.txt") == "pwned");
    }

    [Fact]
    public void A_name_inside_a_subfolder_stays_inside_the_folder()
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        var result = ZipUnpacker.Unpack(MakeZip(work.Path, ("extra/notes.txt", "n")), data.Path, ZipLimits.Default, log.Add);

        Assert.Equal(["extra/notes.txt"], data.Files());
        Assert.Empty(result.Skipped);
    }

    /// <summary>
    /// The test's archive has three entries of 3, 500 and 1 bytes. Each row breaks one bound: 3
    /// entries against 2, 500 bytes against 100 for one entry, and 504 bytes against 400 in all.
    /// The string is the part of the refusal that names the bound.
    /// </summary>
    public static TheoryData<ZipLimits, string> Bounds => new()
    {
        { new ZipLimits(MaxEntries: 2, MaxEntryBytes: 1000, MaxTotalBytes: 10_000), "entries" },
        { new ZipLimits(MaxEntries: 10, MaxEntryBytes: 100, MaxTotalBytes: 10_000), "entry big.json holds 500 bytes" },
        { new ZipLimits(MaxEntries: 10, MaxEntryBytes: 1000, MaxTotalBytes: 400), "in all" },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void An_archive_over_a_bound_is_refused_whole_and_writes_nothing(ZipLimits limits, string reason)
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        // The pack's first entry has this same name and is small enough by itself, so an unpacker
        // that wrote entries before checking them all would replace "old" and fail below.
        File.WriteAllText(data.File("a.json"), "old");
        var zip = MakeZip(work.Path, ("a.json", "new"), ("big.json", new string('x', 500)), ("c.json", "c"));

        var result = ZipUnpacker.Unpack(zip, data.Path, limits, log.Add);

        Assert.False(result.Accepted);
        Assert.Contains(reason, result.Refusal);
        Assert.Equal(["a.json"], data.Files());
        Assert.Equal("old", File.ReadAllText(data.File("a.json")));
        Assert.Contains(log, l => l.Contains("refused") && l.Contains(reason));
    }

    [Fact]
    public void A_file_that_is_not_a_zip_is_refused()
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(work.File("Levels.zip"), "<html>not a pack</html>");

        var result = ZipUnpacker.Unpack(work.File("Levels.zip"), data.Path, ZipLimits.Default, log.Add);

        Assert.False(result.Accepted);
        Assert.Contains("not a readable zip archive", result.Refusal);
        Assert.Empty(data.Files());
    }

    [Fact]
    public void An_entry_that_inflates_past_its_declared_size_never_writes_past_the_bound()
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        var zip = MakeZip(work.Path, ("bomb.json", new string('0', 200_000)));
        // The headers now claim 10 bytes, which fits the 1000-byte bounds below, so only counting
        // the bytes while inflating can stop the 200,000 real ones.
        ShrinkDeclaredSizes(zip, declared: 10);

        var result = ZipUnpacker.Unpack(zip, data.Path, new ZipLimits(10, 1000, 1000), log.Add);

        // Either outcome passes: a refusal, or a file of at most 1000 bytes. The file's length is
        // read only when the archive was accepted, because after a refusal it need not exist.
        Assert.True(!result.Accepted || new FileInfo(data.File("bomb.json")).Length <= 1000);
    }

    /// <summary>Rewrites the uncompressed size in the local and central headers, as a crafted archive would.</summary>
    static void ShrinkDeclaredSizes(string zip, uint declared)
    {
        var bytes = File.ReadAllBytes(zip);
        // Looks at every offset because headers are not aligned. The uncompressed size lies 22
        // bytes into a local header and 24 bytes into a central one.
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var sig = BitConverter.ToUInt32(bytes, i);
            if (sig == 0x04034b50) BitConverter.TryWriteBytes(bytes.AsSpan(i + 22), declared);
            if (sig == 0x02014b50) BitConverter.TryWriteBytes(bytes.AsSpan(i + 24), declared);
        }
        File.WriteAllBytes(zip, bytes);
    }

    /// <summary>
    /// The rows put the reserved prefix in a nested folder, a top folder and an upper-case file
    /// name, so the check has to cover each path segment and ignore case.
    /// </summary>
    [Theory]
    [InlineData("sub/.unpack-x/a.json")]
    [InlineData(".unpack-commit/a.json")]
    [InlineData(".UNPACK-x")]
    public void A_reserved_name_anywhere_in_the_path_is_skipped(string name)
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        var result = ZipUnpacker.Unpack(MakeZip(work.Path, (name, "x"), ("a.json", "a")), data.Path, ZipLimits.Default, log.Add);

        Assert.Equal([name], result.Skipped);
        Assert.Equal(["a.json"], data.Files());
    }

    [Fact]
    public void A_name_given_twice_refuses_the_archive()
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        // The names differ only in case, but would be one file on a file system that ignores case,
        // so they count as the same name.
        var result = ZipUnpacker.Unpack(MakeZip(work.Path, ("a.json", "one"), ("A.json", "two")), data.Path, ZipLimits.Default, log.Add);

        Assert.False(result.Accepted);
        Assert.Contains("appears twice", result.Refusal);
        Assert.Empty(data.Files());
    }

    /// <summary>Where the damage lands: in a stored entry's bytes, in the central directory the archive reads lazily.</summary>
    [Theory]
    [InlineData(0x04034b50u, 30 + 6 + 3, "damaged")]
    [InlineData(0x02014b50u, 0, "directory is damaged")]
    [InlineData(0x02014b50u, 16, "damaged")]
    public void A_damaged_archive_is_refused_whole_and_never_throws(uint signature, int offset, string reason)
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        var zip = Path.Combine(work.Path, "stored.zip");
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // Storing without compression keeps the text readable in the file: 30 header bytes, 6
            // for "a.json" and 3 more lead to the letter "d".
            using var s = archive.CreateEntry("a.json", CompressionLevel.NoCompression).Open();
            s.Write(Encoding.UTF8.GetBytes("abcdefghijklmnop"));
        }
        var bytes = File.ReadAllBytes(zip);
        // In the central directory, offset 0 breaks the signature itself, and offset 16 hits the
        // recorded checksum, so intact data no longer matches it.
        var at = FindSignature(bytes, signature) + offset;
        // XOR with a nonzero value is certain to change the byte, whatever it held.
        bytes[at] ^= 0x5A;
        File.WriteAllBytes(zip, bytes);

        var result = ZipUnpacker.Unpack(zip, data.Path, ZipLimits.Default, log.Add);

        Assert.False(result.Accepted);
        Assert.Contains(reason, result.Refusal);
        Assert.Empty(data.Files());
    }

    [Theory]
    [InlineData(0x04034b50u, 30)]
    [InlineData(0x02014b50u, 46)]
    public void A_damaged_name_in_either_header_refuses_the_archive_instead_of_installing_under_another_name(uint signature, int offset)
    {
        using var work = new TempFolder();
        using var data = new TempFolder();
        var zip = MakeZip(work.Path, ("Level103.json", "level"), ("LevelDetails.txt", "marker"));
        var bytes = File.ReadAllBytes(zip);
        // The name starts at 30 in a local header and at 46 in a central one. Its sixth character
        // turns from "1" to "0", giving "Level003.json", a perfectly valid name; only its
        // disagreement with the other header betrays the damage.
        bytes[FindSignature(bytes, signature) + offset + 5] ^= 0x01;
        File.WriteAllBytes(zip, bytes);

        var result = ZipUnpacker.Unpack(zip, data.Path, ZipLimits.Default, log.Add);

        Assert.False(result.Accepted);
        Assert.Contains("name is damaged", result.Refusal);
        Assert.Empty(data.Files());
    }

    /// <summary>
    /// Returns the first match, so the first entry is the one damaged. Throwing when there is none
    /// keeps a test from altering an arbitrary byte.
    /// </summary>
    static int FindSignature(byte[] bytes, uint signature)
    {
        for (var i = 0; i + 4 <= bytes.Length; i++)
            if (BitConverter.ToUInt32(bytes, i) == signature) return i;
        throw new InvalidOperationException("signature not found");
    }
}
