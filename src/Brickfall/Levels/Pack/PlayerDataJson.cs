using System.Text;
using System.Text.Json;

namespace Brickfall.Levels.Pack;

/// <summary>The compact JSON form of a level record: the three keys in field order, no whitespace, UTF-8 without BOM.</summary>
public static class PlayerDataJson
{
    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    public static string ToJson(PlayerData record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteNumber("LevelNo", record.LevelNo);
            WriteList(w, "IndexNo", record.IndexNo);
            WriteList(w, "OnIndexHold", record.OnIndexHold);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteList(Utf8JsonWriter w, string name, List<int>? values)
    {
        w.WriteStartArray(name);
        foreach (var v in values ?? []) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    /// <summary>Reads a record; false with the reason when the text is empty or not a record of this form.</summary>
    public static bool TryParse(string text, out PlayerData record, out string problem)
    {
        record = new PlayerData();
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<PlayerData>(text, ReadOptions);
            if (parsed is null) problem = "the file holds no record";
            else if (parsed.IndexNo is null || parsed.OnIndexHold is null) problem = "a list of the record is null";
            else record = parsed;
        }
        catch (JsonException e)
        {
            problem = $"the file is not a level record ({e.Message})";
        }
        return problem.Length == 0;
    }

    /// <summary>The record in <paramref name="text"/>, or a new empty record (the reason is logged) when there is none.</summary>
    public static PlayerData ParseOrEmpty(string text, string source, Action<string> log)
    {
        if (TryParse(text, out var record, out var problem)) return record;
        log($"No level record read from {source}: {problem}");
        return new PlayerData();
    }
}
