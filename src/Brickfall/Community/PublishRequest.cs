using System.Text.Json;

namespace Brickfall.Community;

/// <summary>What the game sends to publish or change a level: its title, the author's name and the level record.</summary>
public sealed record PublishRequest(string Title, string Author, JsonElement Level);
