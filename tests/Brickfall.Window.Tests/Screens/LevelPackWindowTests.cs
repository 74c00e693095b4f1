/*
 * Takes the level pack from an installed zip or a slow download to a playable level, judging it by
 * object state and by screenshot pixels. Each test fills a temp folder, starts a LevelPackGame on
 * it and counts colours inside boxes of its shots. One installs the zip through LevelPackInstaller
 * first; the other serves the same bytes through a TrickledBody and clicks its way to level 101.
 * The folder must be ready before the game is built, because that constructor already steps
 * frames.
 */
using System.IO.Compression;
using System.Text;
using Brickfall.Engine.Net;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Levels.Pack;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

public sealed class LevelPackWindowTests
{
    /// <summary>
    /// Text of LevelDetails.txt, the entry Pack writes beside the level: number 0 with empty lists,
    /// so it describes no bricks.
    /// </summary>
    const string Marker = """{"LevelNo":0,"IndexNo":[],"OnIndexHold":[]}""";

    /// <summary>Level 101 of the test pack: the top row of nine bricks of kind 0 and the third row of kind 3.</summary>
    const string Level101 = """{"LevelNo":101,"IndexNo":[0,1,2,3,4,5,6,7,8,18,19,20,21,22,23,24,25,26],"OnIndexHold":[0,0,0,0,0,0,0,0,0,3,3,3,3,3,3,3,3,3]}""";

    /// <summary>
    /// Nine indexes from 0 to 8 plus nine from 18 to 26 in Level101; the two constants must change
    /// together.
    /// </summary>
    const int Level101Bricks = 18;

    /// <summary>Nothing listens on the discard port, so a press there could only fail; the installed block must not need it.</summary>
    const string NoServer = "http://127.0.0.1:9/Levels.zip";

    /// <summary>
    /// Green is bounded on both sides to keep yellow out: (255, 130, 40) passes, (255, 200, 40)
    /// does not.
    /// </summary>
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Orange = p => p.R > 200 && p.G is > 90 and < 170 && p.B < 90;
    /// <summary>
    /// Compares channels with each other instead of fixed levels, so darker shades count too: (20,
    /// 100, 45) passes, white does not.
    /// </summary>
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Green = p => p.G > p.R + 70 && p.G > p.B + 40;
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Yellow = p => p.R > 200 && p.G > 170 && p.B < 140;
    /// <summary>
    /// The margin between red and green keeps greys and whites out: (150, 100, 220) passes since
    /// 130 &lt; 150.
    /// </summary>
    static readonly Func<(byte R, byte G, byte B, byte A), bool> Purple = p => p.B > 180 && p.R > 110 && p.G + 30 < p.R;

    static byte[] Pack()
    {
        using var buffer = new MemoryStream();
        // The archive has to be disposed before the buffer is read, because the zip's directory is
        // written at that point; leaveOpen keeps the buffer usable afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in new[] { ("LevelDetails.txt", Marker), ("Level101.json", Level101) })
            {
                // Disposed at the end of each round, since an archive in Create mode allows one
                // open entry at a time.
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(Encoding.UTF8.GetBytes(text));
            }
        return buffer.ToArray();
    }

    /// <summary>
    /// The caller owns the returned folder and disposes it. Terms are already accepted in these
    /// preferences, so the game does not stop to ask for them.
    /// </summary>
    static TempFolder DataFolder(int levelStatus)
    {
        var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), $"{{\"TOSStatus\": 1, \"LevelStatus\": {levelStatus}}}");
        return data;
    }

    /// <summary>
    /// The far edges are exclusive and the box is clipped to the image, so parts outside the window
    /// add nothing and cause no error.
    /// </summary>
    static int CountIn(PngImage image, (int X0, int Y0, int X1, int Y1) box, Func<(byte R, byte G, byte B, byte A), bool> looksLike)
    {
        var count = 0;
        for (var y = Math.Max(0, box.Y0); y < Math.Min(image.Height, box.Y1); y++)
            for (var x = Math.Max(0, box.X0); x < Math.Min(image.Width, box.X1); x++)
                if (looksLike(image[x, y])) count++;
        return count;
    }

    /// <summary>
    /// Not clipped, unlike CountIn: for a box partly outside the window, this is more than CountIn
    /// could reach.
    /// </summary>
    static int Area((int X0, int Y0, int X1, int Y1) box) => (box.X1 - box.X0) * (box.Y1 - box.Y0);

    static int Bright(PngImage image, (int X0, int Y0, int X1, int Y1) box) =>
        PixelAssert.CountBrightIn(image, box.X0, box.Y0, box.X1, box.Y1, threshold: 180);

    [WindowFact]
    public void An_installed_pack_draws_tap_to_play_under_the_lit_entry_and_no_download_control()
    {
        using var data = DataFolder(100);
        File.WriteAllBytes(data.File("earlier.zip"), Pack());
        Assert.True(LevelPackInstaller.Install(data.File("earlier.zip"), data.Path, ZipLimits.Default, LevelBounds.Default, _ => { }).Installed);
        using var game = new LevelPackGame(data, new GameSettings { LevelPackUrl = NoServer });
        game.Host.Frames(30);

        var shot = game.Shot(data.File("installed.png"));
        var status = game.Find("DownloadingStatus");
        var entry = game.Box("ClassicActivePanel");

        Assert.Equal("Tap to play", status.GetComponent<UiText>()!.Text);
        Assert.True(Bright(shot, game.Box("DownloadingStatus")) > 150, "the status line's text is drawn");
        Assert.True(CountIn(shot, entry, Orange) > Area(entry) / 2, "the entry is drawn in its pressable colour");
        // Rows grow downwards in these boxes, so a top edge at or past the entry's bottom edge
        // means below it.
        Assert.True(game.Box("DownloadingStatus").Y0 >= entry.Y1, "the status line sits under the entry, not over it");
        Assert.Null(game.Scene.Find("DownloadButton"));
        Assert.True(CountIn(shot, (0, entry.Y1, 540, 960), Green) < 50, "no download control is drawn");
    }

    [WindowFact]
    public void A_slow_download_fills_its_bar_then_the_entry_leads_through_the_boosters_to_level_101_from_the_pack()
    {
        using var data = DataFolder(100);
        // At most 50 pauses of 80 ms, about 4 seconds: long enough for two shots and well within
        // the 15 seconds FramesUntil allows.
        var body = new TrickledBody(Pack(), pieces: 50, TimeSpan.FromMilliseconds(80));
        using var server = new LoopbackHttpServer(body.Answer);
        using var game = new LevelPackGame(data, new GameSettings { LevelPackUrl = server.Url("/Levels.zip") });
        game.Host.Frames(10);
        var pack = LoadCloudLevels.Instance!;
        var fill = pack.DownloadingBarFill!;

        game.Click("DownloadButton");
        // Stopping below 0.5 leaves room for the next wait, which needs a rise of more than 0.3
        // while still downloading: from 0.49 it must pass 0.79.
        Assert.True(game.FramesUntil(() => fill.FillAmount is > 0f and < 0.5f), $"early progress, fill {fill.FillAmount}");
        var early = game.Shot(data.File("early.png"));
        // Text and fill are read before another frame is stepped, so they belong to the early
        // picture.
        var earlyText = pack.DownloadingStatus!.Text;
        var earlyFill = fill.FillAmount;
        Assert.True(game.FramesUntil(() => fill.FillAmount > earlyFill + 0.3f && pack.State == PackState.Downloading),
            $"later progress, fill {fill.FillAmount}");
        var later = game.Shot(data.File("later.png"));

        var bar = game.Box("DownloadingBar");
        Assert.StartsWith("Preparing...\n", earlyText);
        Assert.EndsWith(" %", earlyText);
        Assert.NotEqual(earlyText, pack.DownloadingStatus.Text);
        Assert.True(Bright(early, game.Box("DownloadingStatus")) > 150, "the percentage is drawn");
        // The fill rose by more than 0.3 of the bar, while only 0.2 of the box has to turn yellow,
        // which leaves some slack.
        Assert.True(CountIn(later, bar, Yellow) > CountIn(early, bar, Yellow) + Area(bar) / 5, "the bar visibly fills");

        // Drops the remaining pauses, so the rest of the body arrives without using up the next
        // wait.
        body.Hurry = true;
        Assert.True(game.FramesUntil(() => pack.State == PackState.Installed), $"installed, status {pack.DownloadingStatus.Text}");
        game.Host.Frames(2);
        Assert.True(Bright(game.Shot(data.File("installed.png")), game.Box("DownloadingStatus")) > 150, "Tap to play is drawn");

        game.Click("ClassicActivePanel");
        game.Host.Frames(2);
        Assert.NotNull(game.Scene.Find("Booster Play Button"));
        game.Click("Booster Play Button");
        game.Host.Frames(90);
        var level = game.Shot(data.File("level101.png"));

        Assert.Equal(101, LevelManager.Instance!.LevelNo);
        Assert.Equal(Level101Bricks, game.Scene.FindAllWithTag(Tags.Brick).Length);
        Assert.False(BrickManager.Instance!.IsLunch, "the ball still rests on the paddle");
        // Both rows run from wall to wall, unlike the menu's logo, so the bands tell the level from the menu.
        var top = CountIn(level, (0, 95, 540, 140), Yellow);
        // Each band is 540 x 45, or 24300 pixels, so the limit of 3000 asks for roughly an eighth
        // of it.
        var third = CountIn(level, (0, 150, 540, 195), Purple);
        Assert.True(top > 3000, $"the pack's top row of kind 0 is drawn ({top} yellow pixels)");
        Assert.True(third > 3000, $"the pack's third row of kind 3 is drawn ({third} purple pixels)");
    }
}
