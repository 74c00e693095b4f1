using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brickfall;

/// <summary>The app's settings.json: addresses, the ad service's key, and timing values the scenes read.</summary>
public sealed class GameSettings
{
    public string LevelPackUrl { get; init; } = "http://127.0.0.1:8765/Levels.zip";

    /// <summary>Base address of the level catalogue, where players publish and find each other's levels.</summary>
    public string CatalogueUrl { get; init; } = "http://127.0.0.1:8765/";

    /// <summary>Application key of the ad service (48 lowercase hex). Never written to the log.</summary>
    public string AdAppKey { get; init; } = "";

    public string StoreUrl { get; init; } = "http://127.0.0.1:8765/store";
    public string DeveloperUrl { get; init; } = "http://127.0.0.1:8765/developer";
    public string SupportMail { get; init; } = "support@brickfall.invalid";
    public string TermsUrl { get; init; } = "http://127.0.0.1:8765/terms";
    public string PrivacyUrl { get; init; } = "http://127.0.0.1:8765/privacy";
    public float SplashDelay { get; init; } = 1f;

    /// <summary>Share of ad requests that find an ad, 0..1.</summary>
    public float AdFill { get; init; } = 1f;

    /// <summary>Seconds an ad takes to load.</summary>
    public float AdLatency { get; init; } = 1.5f;

    /// <summary>Shows the frame-time readout in the top left corner.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Shows, in small print at the bottom left, what each frame costs to update and to draw.</summary>
    public bool ShowFrameCost { get; init; }

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public static GameSettings Parse(string json) => JsonSerializer.Deserialize<GameSettings>(json, Json) ?? new GameSettings();

    public static GameSettings Load(string path) => File.Exists(path) ? Parse(File.ReadAllText(path)) : new GameSettings();
}
