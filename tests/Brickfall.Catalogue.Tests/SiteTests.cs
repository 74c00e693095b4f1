/*
 * Checks what the catalogue service offers beyond single requests: its static pages and level
 * pack, its data surviving a second start, the migration of an older database, and the client's
 * answer when nothing is listening. Each test starts a real service, seeds it through the store or
 * by SQL run before the start, and reads the result back over HTTP.
 */
using Brickfall.Catalogue.Data;
using Brickfall.Catalogue.Tests.Support;
using Brickfall.Community;
using Brickfall.Levels.Pack;

namespace Brickfall.Catalogue.Tests;

public sealed class SiteTests
{
    [Fact]
    public async Task The_official_pack_and_the_pages_are_where_the_game_looks_for_them()
    {
        await using var service = await CatalogueService.StartAsync();

        var pack = await service.Http.GetByteArrayAsync(new Uri(service.Server.Address, "Levels.zip"));
        var pages = await Task.WhenAll(new[] { "terms", "privacy", "store", "developer" }.Select(p => service.SendAsync(HttpMethod.Get, p)));

        // The served pack must match a fresh build byte for byte, so this also needs the builder
        // to give the same bytes for the same levels folder.
        Assert.Equal(PackBuilder.Build(Path.Combine(AppContext.BaseDirectory, "levels")), pack);
        Assert.Equal(100, Brickfall.Levels.Checks.PackCheck.LevelsOf(new MemoryStream(pack)).Count);
        Assert.All(pages, p => Assert.Equal(200, p.Status));
        Assert.Contains("<h1>Terms of use</h1>", pages[0].Body);
        Assert.Equal(404, (await service.SendAsync(HttpMethod.Get, "nowhere")).Status);
    }

    [Fact]
    public async Task A_service_started_again_on_the_same_data_keeps_the_levels_and_their_counts()
    {
        await using var first = await CatalogueService.StartAsync();
        var id = first.Store.Publish("owner", "Lasting", "Ann", Records.Easy, DateTimeOffset.UtcNow).Id;
        await first.Client(CatalogueService.Key('a')).PlayedAsync(id);

        // The first service owns the database and folder, and is still running here. Disposal goes
        // in reverse order of declaration, so the second service closes before the first deletes
        // the data they share.
        await using var again = await first.AnotherOnTheSameDataAsync();

        var level = Assert.Single((await again.Client(CatalogueService.Key('b')).ListAsync(CommunitySort.Newest)).Value!.Levels);
        Assert.Equal(("Lasting", 1L), (level.Title, level.Plays));
    }

    [Fact]
    public async Task A_database_left_by_an_earlier_version_is_migrated_at_start_keeping_its_levels()
    {
        await using var service = await CatalogueService.StartAsync(before: dialect =>
        {
            // Only the first two migrations are visible through this schema, so the service itself
            // has to run the remaining ones when it starts on the database.
            var earlier = new EarlierSchema(dialect, 2);
            CatalogueDatabase.Migrate(earlier);
            using var connection = dialect.Open();
            using var insert = connection.CreateCommand();
            // Both rows carry the same published value, 0, so the date cannot order them; the
            // listing below still has to put the later insert, Older, ahead of Old.
            insert.CommandText = """
                INSERT INTO levels (owner, title, title_folded, author, author_folded, record, published)
                VALUES ('owner', 'Old', 'old', 'Ann', 'ann', '{}', 0), ('owner', 'Older', 'older', 'Ann', 'ann', '{}', 0)
                """;
            insert.ExecuteNonQuery();
        });
        var client = service.Client(CatalogueService.Key('a'));

        var before = (await client.ListAsync(CommunitySort.Newest)).Value!;
        service.Store.Publish("owner", "New", "Bo", Records.Easy, DateTimeOffset.UtcNow);
        var after = (await client.ListAsync(CommunitySort.Newest)).Value!;

        Assert.Equal((2L, 3L), (before.Total, after.Total));
        Assert.Equal(["New", "Older", "Old"], after.Levels.Select(l => l.Title));
    }

    [Fact]
    public async Task A_catalogue_that_cannot_be_reached_is_an_answer_the_game_can_show()
    {
        Uri address;
        // The service is disposed as soon as its address is taken, which leaves an address where
        // it no longer listens.
        await using (var gone = await CatalogueService.StartAsync()) address = gone.Server.Address;
        // A client of its own is needed because the service's HttpClient was disposed together
        // with the service.
        using var http = new HttpClient();

        var answer = await new CatalogueClient(http, address, CatalogueService.Key('a')).ListAsync(CommunitySort.Newest);

        Assert.True(answer.Unreachable);
        Assert.Equal("the level catalogue cannot be reached", answer.Problem);
    }
}
