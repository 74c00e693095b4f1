/*
 * Runs the play, clear and rating rules of the catalogue over HTTP against a service started for
 * the single test. Each test publishes or withdraws levels straight through the service's store,
 * then acts as one or two players, told apart by their install keys. Refusals are checked by their
 * exact text, and the counts are read back through the public listing.
 */
using Brickfall.Catalogue.Tests.Support;
using Brickfall.Community;

namespace Brickfall.Catalogue.Tests;

public sealed class RatingTests
{
    [Fact]
    public async Task An_install_rates_a_level_once_and_only_after_clearing_it_and_plays_and_clears_are_counted()
    {
        await using var service = await CatalogueService.StartAsync();
        var id = service.Store.Publish("owner", "Rated", "Ann", Records.Easy, DateTimeOffset.UtcNow).Id;
        var (ann, bo) = (service.Client(CatalogueService.Key('a')), service.Client(CatalogueService.Key('b')));

        // Sent before any clear is recorded, so this rating must be refused and must leave no
        // trace in the totals checked below.
        var early = await ann.RateAsync(id, 5);
        // Ann plays twice and both plays count, giving three plays from two installs.
        foreach (var player in new[] { ann, bo, ann }) await player.PlayedAsync(id);
        await ann.ClearedAsync(id);
        await bo.ClearedAsync(id);
        var first = await ann.RateAsync(id, 5);
        var again = await ann.RateAsync(id, 1);
        var other = await bo.RateAsync(id, 2);

        Assert.Equal("a level is rated after clearing it", early.Problem);
        Assert.True(first.Succeeded && other.Succeeded);
        Assert.Equal("this install has rated the level already", again.Problem);
        var level = Assert.Single((await ann.ListAsync(CommunitySort.Newest)).Value!.Levels);
        // The average is (5 + 2) / 2 = 3.5 over two ratings; had Ann's second rating of 1 been
        // stored, it would be 8 / 3 over three.
        Assert.Equal((3L, 2L, 3.5, 2L), (level.Plays, level.Clears, level.Rating, level.Ratings));
        Assert.Equal(2.0 / 3, level.ClearRate, 6);
    }

    [Theory]
    [InlineData("""{"stars":0}""", 400, "a rating is 1 to 5 stars")]
    [InlineData("""{"stars":6}""", 400, "a rating is 1 to 5 stars")]
    [InlineData("""{"stars":"five"}""", 400, "the request is not valid JSON")]
    [InlineData("null", 400, "the request is empty")]
    public async Task A_rating_out_of_range_or_unreadable_is_refused_and_counts_nothing(string body, int status, string reason)
    {
        await using var service = await CatalogueService.StartAsync();
        var key = CatalogueService.Key('a');
        var id = service.Store.Publish("owner", "Rated", "Ann", Records.Easy, DateTimeOffset.UtcNow).Id;
        // The level is cleared first, so the refusal can come only from the body and not from the
        // rule about clearing.
        await service.Client(key).ClearedAsync(id);

        var answer = await service.SendAsync(HttpMethod.Post, $"levels/{id}/ratings", body, key);

        Assert.Equal((status, $$"""{"error":"{{reason}}"}"""), answer);
        Assert.Equal(0, Assert.Single((await service.Client(key).ListAsync(CommunitySort.Newest)).Value!.Levels).Ratings);
    }

    [Fact]
    public async Task Unknown_and_withdrawn_levels_take_no_plays_clears_or_ratings()
    {
        await using var service = await CatalogueService.StartAsync();
        var client = service.Client(CatalogueService.Key('a'));
        var id = service.Store.Publish("owner", "Gone", "Ann", Records.Easy, DateTimeOffset.UtcNow).Id;
        service.Store.Withdraw(id, "owner", DateTimeOffset.UtcNow);

        // The first id was withdrawn and 999 was never published in this fresh database; both must
        // get the same answer.
        foreach (var level in new[] { id, 999L })
        {
            Assert.Equal("no such level", (await client.PlayedAsync(level)).Problem);
            Assert.Equal("no such level", (await client.ClearedAsync(level)).Problem);
            Assert.Equal("no such level", (await client.RateAsync(level, 3)).Problem);
        }
    }
}
