/*
 * Checks how the catalogue lists, sorts, searches and packs levels, against a service started
 * afresh for each test. The tests write levels straight into the service's store, which lets them
 * choose owners, publish times and even a damaged record, and then read back over HTTP through a
 * client or a raw request. Seed gives predictable data, so the expected ids, play counts and
 * totals can be worked out by hand from the level number.
 */
using Brickfall.Catalogue.Tests.Support;
using Brickfall.Community;
using Brickfall.Levels.Checks;

namespace Brickfall.Catalogue.Tests;

public sealed class BrowseTests
{
    static readonly DateTimeOffset Start = new(2026, 12, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Levels 1..count: level n has been played n % 7 times; authors alternate Ann and Bo.</summary>
    static void Seed(CatalogueService service, int count)
    {
        // The expected ids in these tests rely on the store numbering a new service's levels from
        // 1 in publishing order, so level n gets id n. Changing the loop's order or start shifts
        // those lists.
        for (var n = 1; n <= count; n++)
        {
            // Each level is published one minute after the one before, so newest first means
            // highest number first, with no ties in time.
            var level = service.Store.Publish("owner", $"Level {n}", n % 2 == 1 ? "Ann" : "Bo", Records.Easy, Start.AddMinutes(n));
            for (var p = 0; p < n % 7; p++) service.Store.CountPlay(level.Id);
        }
    }

    /// <summary>
    /// With 25 levels and 10 to a page, page 1 holds 25 to 16, page 2 holds 15 to 6 and page 3 the
    /// remaining 5 to 1. Page 4 lies past the end and must still be a successful answer, only with
    /// no levels in it.
    /// </summary>
    [Fact]
    public async Task Pages_run_newest_first_and_the_last_page_holds_the_rest()
    {
        await using var service = await CatalogueService.StartAsync(o => o.PageSize = 10);
        Seed(service, 25);
        var client = service.Client(CatalogueService.Key('a'));

        var first = (await client.ListAsync(CommunitySort.Newest)).Value!;
        var last = (await client.ListAsync(CommunitySort.Newest, page: 3)).Value!;
        var beyond = (await client.ListAsync(CommunitySort.Newest, page: 4)).Value!;

        Assert.Equal(25, first.Total);
        // Range(16, 10) counts 16 to 25; reversed, it gives the newest ten in listed order.
        Assert.Equal(Enumerable.Range(16, 10).Reverse().Select(i => (long)i), first.Levels.Select(l => l.Id));
        Assert.Equal([5L, 4, 3, 2, 1], last.Levels.Select(l => l.Id));
        Assert.Empty(beyond.Levels);
    }

    /// <summary>
    /// Fourteen levels cover the n % 7 cycle twice, so each play count falls on two levels: 6 and
    /// 13 both have 6 plays, 5 and 12 both have 5. In each pair the higher number is newer and must
    /// come first.
    /// </summary>
    [Fact]
    public async Task Most_played_puts_the_most_plays_first_and_the_newer_level_first_on_a_tie()
    {
        await using var service = await CatalogueService.StartAsync();
        Seed(service, 14);

        var page = (await service.Client(CatalogueService.Key('a')).ListAsync(CommunitySort.MostPlayed)).Value!;

        Assert.Equal([13L, 6, 12, 5, 11, 4], page.Levels.Take(6).Select(l => l.Id));
        Assert.Equal([6L, 6, 5, 5, 4, 4], page.Levels.Take(6).Select(l => l.Plays));
    }

    [Fact]
    public async Task Best_rated_follows_the_mean_of_the_stars()
    {
        await using var service = await CatalogueService.StartAsync();
        Seed(service, 3);
        // Level 1 averages (5 + 3) / 2 = 4.0 from two raters, level 2 has a single 5 and level 3 a
        // single 2. The expected order 2, 1, 3 differs from both newest first and most played
        // first, which would each give 3, 2, 1, so a sort that ignored ratings would fail.
        foreach (var (id, rater, stars) in new[] { (1L, "x", 5), (1L, "y", 3), (2L, "x", 5), (3L, "x", 2) })
        {
            service.Store.CountClear(id, rater);
            service.Store.Rate(id, rater, stars);
        }

        var page = (await service.Client(CatalogueService.Key('a')).ListAsync(CommunitySort.BestRated)).Value!;

        Assert.Equal([(2L, 5.0, 1L), (1L, 4.0, 2L), (3L, 2.0, 1L)], page.Levels.Select(l => (l.Id, l.Rating, l.Ratings)));
    }

    /// <summary>
    /// Among 14 titles, "level 1" matches Level 1 and Level 10 to 14 as a substring, while "BO"
    /// matches only through the author of the even levels.
    /// </summary>
    [Theory]
    [InlineData("level 1", new long[] { 14, 13, 12, 11, 10, 1 })]
    [InlineData("BO", new long[] { 14, 12, 10, 8, 6, 4, 2 })]
    [InlineData("Level 7", new long[] { 7 })]
    [InlineData("nothing", new long[0])]
    public async Task Search_finds_the_words_in_a_title_or_an_author_whatever_their_case(string search, long[] ids)
    {
        await using var service = await CatalogueService.StartAsync();
        Seed(service, 14);

        var page = (await service.Client(CatalogueService.Key('a')).ListAsync(CommunitySort.Newest, search)).Value!;

        Assert.Equal(ids, page.Levels.Select(l => l.Id));
        // The total counts the matches, not the 14 levels stored, so paging through a search ends
        // where its results do.
        Assert.Equal(ids.Length, page.Total);
    }

    /// <summary>
    /// In an SQL LIKE pattern, % matches any run of characters and _ any single one, so unescaped
    /// they would find all five titles. The snake_case and snakeXcase pair shows that the
    /// underscore is matched as itself.
    /// </summary>
    [Fact]
    public async Task Quotes_and_wildcards_in_titles_are_kept_and_searched_as_the_letters_they_are()
    {
        await using var service = await CatalogueService.StartAsync();
        var ann = service.Client(CatalogueService.Key('a'));
        foreach (var title in new[] { "O'Brien's wall", "100% bricks", "snake_case", "snakeXcase", "Robert') DROP TABLE levels" })
            service.Store.Publish("owner", title, "Ann", Records.Easy, Start);

        async Task<string[]> Found(string search) =>
            (await ann.ListAsync(CommunitySort.Newest, search)).Value!.Levels.Select(l => l.Title).ToArray();

        Assert.Equal(["O'Brien's wall"], await Found("'s"));
        Assert.Equal(["100% bricks"], await Found("%"));
        Assert.Equal(["snake_case"], await Found("_"));
        Assert.Equal(["Robert') DROP TABLE levels"], await Found("') DROP"));
        // All five titles are still listed, so the one holding DROP TABLE was stored as plain
        // text.
        Assert.Equal(5, (await ann.ListAsync(CommunitySort.Newest)).Value!.Total);
    }

    [Fact]
    public async Task A_set_downloads_in_the_order_asked_numbered_as_player_levels_leaving_out_unknown_and_withdrawn_levels()
    {
        await using var service = await CatalogueService.StartAsync();
        Seed(service, 3);
        service.Store.Withdraw(2, "owner", Start);

        // Level 2 has been withdrawn and 99 was never published, so 3 and 1 remain. They are
        // numbered 1001 and 1002 without gaps, whatever their catalogue ids.
        using var pack = new MemoryStream(await service.Http.GetByteArrayAsync(new Uri(service.Server.Address, "pack.zip?ids=3,2,99,1")));
        var levels = PackCheck.LevelsOf(pack);

        Assert.Equal([1001, 1002], levels.Keys);
        Assert.All(levels.Values, record => Assert.Null(LevelRules.Problem(record, out _)));
    }

    [Fact]
    public async Task A_stored_record_that_cannot_be_read_fails_the_download_naming_the_level_instead_of_shipping_an_empty_one()
    {
        await using var service = await CatalogueService.StartAsync();
        Seed(service, 1);
        // The record stops in the middle of its JSON. Writing it directly to the store puts an
        // unreadable level 2 beside the good level 1.
        service.Store.Publish("owner", "Damaged", "Ann", "{\"LevelNo\":", Start);

        var (code, body) = await service.SendAsync(HttpMethod.Get, "pack.zip?ids=1,2");

        Assert.Equal(500, code);
        // Only the start is compared, because the parser's own message follows it. One bad level
        // fails the whole pack, even though level 1 could be read.
        Assert.StartsWith("""{"error":"level 2 cannot be read: """, body);
    }

    /// <summary>
    /// The encoded slashes in the search are judged after decoding, which is why the reason names
    /// '/'. The last row is well formed but finds no level at all, so it gets 404, unlike a set in
    /// which at least one level exists.
    /// </summary>
    [Theory]
    [InlineData("levels?sort=oldest", 400, "the list order is newest, plays or rating")]
    [InlineData("levels?page=0", 400, "the page is a number from 1 to 100000")]
    [InlineData("levels?page=-1", 400, "the page is a number from 1 to 100000")]
    [InlineData("levels?size=51", 400, "the page size is a number from 1 to 50")]
    [InlineData("levels?q=..%2Fetc%2Fpasswd", 400, "the search may not hold '/'")]
    [InlineData("pack.zip", 400, "ask for 1 to 50 level numbers, separated by commas")]
    [InlineData("pack.zip?ids=1,x", 400, "ask for 1 to 50 level numbers, separated by commas")]
    [InlineData("pack.zip?ids=1;DROP", 400, "ask for 1 to 50 level numbers, separated by commas")]
    [InlineData("pack.zip?ids=12345", 404, "no such level")]
    public async Task A_list_or_download_asked_for_wrongly_is_refused_with_the_reason(string path, int status, string reason)
    {
        await using var service = await CatalogueService.StartAsync();

        var (code, body) = await service.SendAsync(HttpMethod.Get, path);

        // Two dollar signs make single braces literal and double braces the inserted value, so the
        // JSON can be written as it is sent.
        Assert.Equal((status, $$"""{"error":"{{reason}}"}"""), (code, body));
    }
}
