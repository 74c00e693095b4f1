using System.Text.Json;

namespace Brickfall.Catalogue.Site;

/// <summary>Reads a JSON body within the size limit; a body too large or not JSON of the expected shape is a reason, not a crash.</summary>
public static class RequestBody
{
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static async Task<(T? Value, IResult? Refusal)> ReadAsync<T>(HttpRequest request, int maxBytes) where T : class
    {
        if (request.ContentLength > maxBytes) return (null, TooLarge(maxBytes));
        try
        {
            var value = await JsonSerializer.DeserializeAsync<T>(request.Body, Json, request.HttpContext.RequestAborted);
            return value is null ? (null, Answers.Refuse(400, "the request is empty")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, Answers.Refuse(400, "the request is not valid JSON"));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge(maxBytes));
        }
    }

    static IResult TooLarge(int maxBytes) => Answers.Refuse(413, $"the request is larger than {maxBytes} bytes");
}
