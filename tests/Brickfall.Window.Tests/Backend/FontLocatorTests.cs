/*
 * Checks which font file the locator picks from a list of folders. Each test lays out its own
 * temporary folders with Touch and compares the returned path, so the fonts installed on the
 * machine play no part.
 */
using Brickfall.Raylib.Text;

namespace Brickfall.Window.Tests.Backend;

public sealed class FontLocatorTests
{
    static string Touch(TempFolder folder, string relative)
    {
        var path = Path.Combine(folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One zero byte is not a font, so the search has to go by file name.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void DejaVu_is_preferred_to_Noto_whichever_folder_comes_first()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        // Noto lies in the folder searched first, so taking the first folder's match would fail
        // the test.
        Touch(first, "noto/NotoSans-Regular.ttf");
        var dejaVu = Touch(second, "truetype/dejavu/DejaVuSans.ttf");
        Assert.Equal(dejaVu, FontLocator.Find([first.Path, second.Path]));
    }

    [Fact]
    public void Noto_is_found_in_a_nested_folder_when_there_is_no_DejaVu()
    {
        using var folder = new TempFolder();
        // The bold file is a decoy: it must not pass for the regular DejaVu.
        Touch(folder, "truetype/dejavu/DejaVuSans-Bold.ttf");
        var noto = Touch(folder, "a/b/NotoSans-Regular.ttf");
        Assert.Equal(noto, FontLocator.Find([folder.Path]));
    }

    [Fact]
    public void Missing_folders_and_no_known_font_give_none()
    {
        using var folder = new TempFolder();
        Touch(folder, "Arial.ttf");
        Assert.Null(FontLocator.Find([folder.File("absent"), folder.Path]));
    }
}
