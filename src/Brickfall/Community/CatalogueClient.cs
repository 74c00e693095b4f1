/*
 * Turns each catalogue operation into one HTTP request and its outcome into a CatalogueAnswer. The
 * public methods only choose verb, path and body; Send adds the install key, sends, and sorts the
 * result into a value, a refusal with its reason, or unreachable. ReadOrNull keeps an unreadable
 * body from escaping as an exception. PackAddress stands apart: it builds an address for the
 * download code and sends nothing.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Brickfall.Levels;
using Brickfall.Levels.Pack;

namespace Brickfall.Community;

/// <summary>
/// The game's side of the level catalogue: publish, change and withdraw this install's levels, list and search, download
/// levels as a pack archive, and report plays, clears and ratings. Every call carries this install's key. A service that
/// cannot be reached is an answer too (<see cref="CatalogueAnswer{T}.Unreachable"/>), never an exception.
/// </summary>
public sealed class CatalogueClient(HttpClient http, Uri address, string installKey)
{
    public const string UnreachableProblem = "the level catalogue cannot be reached";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// The service answers only after its autoplay has cleared the level, so the HttpClient needs a
    /// long timeout; one that runs out is reported as unreachable, although the request may have
    /// arrived.
    /// </summary>
    public Task<CatalogueAnswer<CommunityLevel>> PublishAsync(string title, string author, PlayerData record, CancellationToken cancel = default) =>
        Send<CommunityLevel>(HttpMethod.Post, "levels", Body(title, author, record), cancel);

    public Task<CatalogueAnswer<CommunityLevel>> ChangeAsync(long id, string title, string author, PlayerData record, CancellationToken cancel = default) =>
        Send<CommunityLevel>(HttpMethod.Put, $"levels/{id}", Body(title, author, record), cancel);

    public Task<CatalogueAnswer<bool>> WithdrawAsync(long id, CancellationToken cancel = default) =>
        Send<bool>(HttpMethod.Delete, $"levels/{id}", null, cancel);

    public Task<CatalogueAnswer<CommunityPage>> ListAsync(CommunitySort sort, string? search = null, int page = 1, CancellationToken cancel = default)
    {
        var query = $"levels?sort={CommunitySorts.Name(sort)}&page={page.ToString(CultureInfo.InvariantCulture)}";
        // A blank search is left out altogether. Escaping keeps the player's text from breaking
        // the query: " wall & gate " becomes "&q=wall%20%26%20gate".
        if (!string.IsNullOrWhiteSpace(search)) query += "&q=" + Uri.EscapeDataString(search.Trim());
        return Send<CommunityPage>(HttpMethod.Get, query, null, cancel);
    }

    public Task<CatalogueAnswer<bool>> PlayedAsync(long id, CancellationToken cancel = default) =>
        Send<bool>(HttpMethod.Post, $"levels/{id}/plays", null, cancel);

    public Task<CatalogueAnswer<bool>> ClearedAsync(long id, CancellationToken cancel = default) =>
        Send<bool>(HttpMethod.Post, $"levels/{id}/clears", null, cancel);

    public Task<CatalogueAnswer<bool>> RateAsync(long id, int stars, CancellationToken cancel = default) =>
        Send<bool>(HttpMethod.Post, $"levels/{id}/ratings", JsonContent.Create(new { stars }, options: Json), cancel);

    /// <summary>The address of a pack archive holding the given levels, in that order, for the game's checked download.</summary>
    public Uri PackAddress(IEnumerable<long> ids) =>
        new(address, "pack.zip?ids=" + string.Join(',', ids.Select(i => i.ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// The record is written by its own serializer and parsed again so that it is nested as a JSON
    /// object and not as a quoted string. JsonContent serializes when the request is sent, so the
    /// parsed document must outlive this method.
    /// </summary>
    static JsonContent Body(string title, string author, PlayerData record) =>
        JsonContent.Create(new PublishRequest(title, author, JsonDocument.Parse(PlayerDataJson.ToJson(record)).RootElement), options: Json);

    async Task<CatalogueAnswer<T>> Send<T>(HttpMethod method, string path, HttpContent? body, CancellationToken cancel)
    {
        // Paths are resolved relative to the address: a base path ending in "/api/" is kept, while
        // with "/api" that last segment is replaced.
        using var request = new HttpRequestMessage(method, new Uri(address, path)) { Content = body };
        request.Headers.Add(CatalogueHeaders.InstallKey, installKey);
        try
        {
            using var response = await http.SendAsync(request, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                var refusal = await ReadOrNull<CatalogueRefusal>(response, cancel).ConfigureAwait(false);
                // A refusal without a readable reason, such as a proxy's HTML page with status
                // 502, becomes "the catalogue answered 502".
                return new CatalogueAnswer<T>(default, refusal?.Error ?? $"the catalogue answered {(int)response.StatusCode}");
            }
            // For yes-or-no calls the status alone is the answer and the body is not read. The
            // cast goes through object because T is not known to be bool at compile time.
            if (typeof(T) == typeof(bool)) return new CatalogueAnswer<T>((T)(object)true, null);
            return await ReadOrNull<T>(response, cancel).ConfigureAwait(false) is { } value
                ? new CatalogueAnswer<T>(value, null)
                : new CatalogueAnswer<T>(default, "the catalogue's answer could not be read");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !cancel.IsCancellationRequested)
        {
            return new CatalogueAnswer<T>(default, UnreachableProblem, Unreachable: true);
        }
    }

    static async Task<TValue?> ReadOrNull<TValue>(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            return await response.Content.ReadFromJsonAsync<TValue>(Json, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // Null for the reference types read here. A value type would give its default, which
            // Send would take for a real value.
            return default;
        }
    }
}
