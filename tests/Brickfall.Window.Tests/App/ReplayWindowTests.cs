using Brickfall.Replays;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.App;

public sealed class ReplayWindowTests
{
    /// <summary>A replay recorded headless is watched in a window of another size: the field is drawn fitted to it,
    /// with the replay's bar along the bottom and the recorded pointer's mark.</summary>
    [WindowFact]
    public void A_replay_watched_in_a_window_shows_the_field_and_the_replay_bar()
    {
        using var data = new TempFolder();
        var record = AppRun.Start("--headless", "--level", "1", "--autoplay", "--seed", "5", "--frames", "900", "--data-dir", data.Path);
        Assert.True(record.ExitCode == 0, record.ToString());
        var replay = Directory.GetFiles(data.File(ReplayLibrary.FolderName), "2*").Single();

        var shot = data.File("replay.png");
        var watch = AppRun.Start("--replay", replay, "--data-dir", data.Path, "--frames", "240", "--screenshot", shot, "--window", "720x1280");
        Assert.True(watch.ExitCode == 0, watch.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        // The bar is a dark strip over the bottom tenth with lighter controls on it; the field above it is lit.
        var bar = image[8, 1280 - 60];
        Assert.True(bar.R < 40 && bar.G < 50 && bar.B < 80, $"bar pixel {bar}");
        Assert.True(PixelAssert.CountBrightIn(image, 0, 1280 - 128, 720, 1280, threshold: 150) > 500, "no controls on the bar");
        Assert.True(PixelAssert.CountBrightIn(image, 0, 100, 720, 1100, threshold: 150) > 2000, "the field is not drawn");
    }
}
