/*
 * Follows a level from publication to installation and checks each ground for refusing it:
 * unreadable or rule-breaking records, an autoplay that runs out of time, too many publications in
 * an hour, and unsuitable titles or names. The tests start their own service, changing an option
 * where a limit must be reached quickly. Expected reasons for bad levels are taken from the game's
 * own parser and rules, so the service has to report the same ones.
 */
using Brickfall.Catalogue.Tests.Support;
using Brickfall.Community;
using Brickfall.Engine.Net;
using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;

namespace Brickfall.Catalogue.Tests;

public sealed class PublishTests
{
    static readonly string Ann = CatalogueService.Key('a');

    /// <summary>
    /// Makes the whole round trip: one install publishes, another sees the level listed, and the
    /// downloaded pack goes through the game's installer with its default limits.
    /// </summary>
    [Fact]
    public async Task A_published_level_is_listed_and_its_download_installs_through_the_games_checked_install()
    {
        await using var service = await CatalogueService.StartAsync();

        var published = await service.Client(Ann).PublishAsync("Two rows", "Ann", Records.EasyRecord);

        Assert.True(published.Succeeded, published.Problem);
        var listed = await service.Client(CatalogueService.Key('b')).ListAsync(CommunitySort.Newest);
        var level = Assert.Single(listed.Value!.Levels);
        Assert.Equal((published.Value!.Id, "Two rows", "Ann", 0L), (level.Id, level.Title, level.Author, level.Plays));
        using var folder = new TempFolder();
        var archive = folder.File("pack.zip");
        File.WriteAllBytes(archive, await service.Http.GetByteArrayAsync(service.Client(Ann).PackAddress([level.Id])));
        var installed = LevelPackInstaller.Install(archive, folder.Path, ZipLimits.Default, LevelBounds.Default, _ => { });
        Assert.Null(installed.Refusal);
        Assert.Equal([1001], installed.Levels);
        // The installed file must match the known record's text exactly, so storing and packing
        // may not reformat it. Its name uses the player level number 1001, not the catalogue id.
        Assert.Equal(Records.Easy, File.ReadAllText(folder.File("Level1001.json")));
    }

    /// <summary>Each breaks one rule; the answer must carry the checker's own reason.</summary>
    public static TheoryData<string> BrokenLevels => new()
    {
        """{"LevelNo":1001,"IndexNo":[0,1,2,3,4,5,6,7],"OnIndexHold":[20,20,0,0,0,0,0,0]}""",
        """{"LevelNo":1001,"IndexNo":[0,1,2],"OnIndexHold":[0,0,0]}""",
        """{"LevelNo":1001,"IndexNo":[0,1,2,3,4,5,70],"OnIndexHold":[0,0,0,0,0,0,0]}""",
        """{"LevelNo":1001,"IndexNo":[0,1,2,3,4,5],"OnIndexHold":[0,0,0,0,0]}""",
        """{"LevelNo":1001,"IndexNo":[0,0,2,3,4,5,6],"OnIndexHold":[0,0,0,0,0,0,0]}""",
        """{"LevelNo":1001,"IndexNo":"many","OnIndexHold":[]}""",
    };

    /// <summary>
    /// The raw request is needed because the typed client takes a parsed record and could not send
    /// one that fails to parse.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public async Task A_level_that_breaks_a_rule_is_refused_with_the_checkers_reason_and_never_listed(string level)
    {
        await using var service = await CatalogueService.StartAsync();
        // A record that does not parse has no rule to break, so the parser's message is expected
        // in that case and the rule checker's in the others.
        var reason = PlayerDataJson.TryParse(level, out _, out var unreadable)
            ? "the level was refused: " + LevelRules.Problem(level, out _)
            : "the level cannot be read: " + unreadable;

        var (status, body) = await service.SendAsync(HttpMethod.Post, "levels", Records.Publication("Broken", "Ann", level), Ann);

        Assert.Equal(422, status);
        // The answer is parsed before comparing, since a reason may contain characters that JSON
        // escapes.
        Assert.Equal(reason, System.Text.Json.JsonSerializer.Deserialize<CatalogueRefusal>(body, Json)!.Error);
        Assert.Equal(0, (await service.Client(Ann).ListAsync(CommunitySort.Newest)).Value!.Total);
    }

    [Fact]
    public async Task A_level_the_autoplay_cannot_clear_in_time_is_refused()
    {
        // The limit is in seconds of game time and appears as 0:01 in the reason. The same record
        // is accepted under the default limit, so only the time can cause this refusal.
        await using var service = await CatalogueService.StartAsync(o => o.CheckLimitSeconds = 1f);

        var refused = await service.Client(Ann).PublishAsync("Too slow", "Ann", Records.EasyRecord);

        // Only the start is compared, as the details in the brackets depend on how the autoplay
        // went.
        Assert.StartsWith("the level was refused: the autoplay did not clear it within 0:01 of game time (", refused.Problem);
    }

    [Fact]
    public async Task One_install_publishes_at_most_the_hourly_limit_and_withdrawing_frees_no_room()
    {
        await using var service = await CatalogueService.StartAsync(o => o.PublishesPerHour = 1);
        var ann = service.Client(Ann);
        var first = await ann.PublishAsync("First", "Ann", Records.EasyRecord);
        // The first level is gone before the second is tried. A limit that counted only listed
        // levels would find none and let the second through.
        await ann.WithdrawAsync(first.Value!.Id);

        var second = await ann.PublishAsync("Second", "Ann", Records.EasyRecord);

        Assert.Equal("one install may publish at most 1 levels an hour", second.Problem);
        // The count is kept per install, so another key can still publish within the same hour.
        Assert.True((await service.Client(CatalogueService.Key('b')).PublishAsync("Other", "Bo", Records.EasyRecord)).Succeeded);
    }

    /// <summary>
    /// The reason names the first character that is not allowed: dots pass in "../../prefs", so '/'
    /// is named, and "C:\\Windows" stops at ':' before the backslash. Control characters are shown
    /// by code point because they cannot be printed. The long title has 43 characters against a
    /// limit of 40, the long name 27 against 24.
    /// </summary>
    [Theory]
    [InlineData("", "Ann", "the title is empty")]
    [InlineData("../../prefs", "Ann", "the title may not hold '/'")]
    [InlineData("C:\\Windows", "Ann", "the title may not hold ':'")]
    [InlineData("Two\nlines", "Ann", "the title may not hold 'U+000A'")]
    [InlineData(" Spaced", "Ann", "the title has spaces at an end or two in a row")]
    [InlineData("A title far too long to fit in any list row", "Ann", "the title is longer than 40 characters")]
    [InlineData("Fine", "<script>", "the author's name may not hold '<'")]
    [InlineData("Fine", "Ann\u0000", "the author's name may not hold 'U+0000'")]
    [InlineData("Fine", "An author name far too long", "the author's name is longer than 24 characters")]
    public async Task A_title_or_name_that_does_not_fit_is_refused_before_anything_is_played(string title, string author, string reason)
    {
        await using var service = await CatalogueService.StartAsync();

        // The level itself is a good one, so the title or name is the only ground for refusal.
        var refused = await service.Client(Ann).PublishAsync(title, author, Records.EasyRecord);

        Assert.Equal(reason, refused.Problem);
    }

    /// <summary>
    /// The web defaults ignore the case of property names, which lets the answer's "error" fill the
    /// Error property.
    /// </summary>
    static readonly System.Text.Json.JsonSerializerOptions Json = new(System.Text.Json.JsonSerializerDefaults.Web);
}
