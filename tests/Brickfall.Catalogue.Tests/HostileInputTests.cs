/*
 * Sends the catalogue service oversized, malformed and injection-like requests, and checks that
 * they are refused with a plain reason or leave the stored levels untouched. Each test starts its
 * own service and mostly uses raw HTTP requests, since the bodies and paths it needs are ones the
 * typed client would not build.
 */
using System.Net.Http.Headers;
using Brickfall.Catalogue.Tests.Support;
using Brickfall.Community;

namespace Brickfall.Catalogue.Tests;

public sealed class HostileInputTests
{
    static readonly string Ann = CatalogueService.Key('a');

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_is_refused_whether_or_not_it_says_its_length(bool saysLength)
    {
        await using var service = await CatalogueService.StartAsync();
        // The title alone is 20,000 characters, which takes the body past the 16384-byte limit
        // however small the level record is.
        var body = Records.Publication(new string('x', 20_000), "Ann", Records.Easy);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(service.Server.Address, "levels"));
        request.Headers.Add(CatalogueHeaders.InstallKey, Ann);
        request.Content = saysLength ? new StringContent(body) : new StreamContent(new UnsizedStream(body));
        // StringContent would otherwise say text/plain and StreamContent nothing, so both cases
        // are given the same JSON type and differ only in the length header.
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        using var response = await service.Http.SendAsync(request);

        Assert.Equal(413, (int)response.StatusCode);
        Assert.Equal("""{"error":"the request is larger than 16384 bytes"}""", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Valid JSON of the wrong shape, such as an array or a numeric title, gets the same answer as
    /// broken JSON. A level sent as a string counts as no record, and a missing title is treated as
    /// an empty one.
    /// </summary>
    [Theory]
    [InlineData("{\"title\":\"Broken", "the request is not valid JSON")]
    [InlineData("[1,2,3]", "the request is not valid JSON")]
    [InlineData("""{"title":5,"author":"Ann","level":{}}""", "the request is not valid JSON")]
    [InlineData("""{"title":"T","author":"Ann"}""", "the request holds no level record")]
    [InlineData("""{"title":"T","author":"Ann","level":"{}"}""", "the request holds no level record")]
    [InlineData("""{"author":"Ann","level":{}}""", "the title is empty")]
    public async Task A_malformed_publication_is_refused_with_the_reason(string body, string reason)
    {
        await using var service = await CatalogueService.StartAsync();

        var answer = await service.SendAsync(HttpMethod.Post, "levels", body, Ann);

        Assert.Equal((400, $$"""{"error":"{{reason}}"}"""), answer);
    }

    [Fact]
    public async Task Hostile_requests_leave_the_service_answering_and_the_catalogue_as_it_was()
    {
        await using var service = await CatalogueService.StartAsync();
        service.Store.Publish("owner", "Kept", "Ann", Records.Easy, DateTimeOffset.UtcNow);

        await service.SendAsync(HttpMethod.Post, "levels", Records.Publication("x'); DELETE FROM levels; --", "Ann", Records.Easy), Ann);
        await service.SendAsync(HttpMethod.Get, "levels?q=%27%29%3B%20DELETE%20FROM%20levels%3B%20--");
        await service.SendAsync(HttpMethod.Get, "levels?sort=id%3B%20DROP%20TABLE%20levels");
        await service.SendAsync(HttpMethod.Get, "levels/1%3B%20DROP%20TABLE%20levels");
        await service.SendAsync(HttpMethod.Get, "..%2F..%2Fcatalogue.db");

        // The outcome is read from the catalogue afterwards. Single requires that "Kept" survived
        // and that the posted title was not added beside it.
        Assert.Equal("Kept", Assert.Single((await service.Client(Ann).ListAsync(CommunitySort.Newest)).Value!.Levels).Title);
    }

    /// <summary>A body with no length known in advance, so it goes out in chunks and the limit is met while reading.</summary>
    sealed class UnsizedStream(string text) : MemoryStream(System.Text.Encoding.UTF8.GetBytes(text))
    {
        /// <summary>
        /// StreamContent can work out a length only from a seekable stream, so this keeps
        /// Content-Length off the request.
        /// </summary>
        public override bool CanSeek => false;
    }
}
