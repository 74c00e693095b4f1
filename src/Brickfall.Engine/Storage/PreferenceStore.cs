using System.Globalization;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Key-value store of ints, floats and strings kept as one flat JSON object. Writes are atomic
/// (temporary file, flush, rename); a file that cannot be read is set aside and the game starts from defaults.
/// Changes reach disk at the end of the frame they were made in, or at once on <see cref="Flush"/>.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly GameLog log;

    public PreferenceStore(string? path, GameLog log)
    {
        this.path = path;
        this.log = log;
        if (path is not null && File.Exists(path)) Load(path);
    }

    public bool IsDirty { get; private set; }
    public string? FilePath => path;

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every stored value (int, float or string) by key, in key order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries() =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList();

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    void Set(string key, object value)
    {
        values[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public void Flush()
    {
        if (!IsDirty || path is null)
        {
            IsDirty = false;
            return;
        }
        try
        {
            Write(path);
            IsDirty = false;
        }
        catch (IOException e)
        {
            log.Line($"Preferences not saved: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            log.Line($"Preferences not saved: {e.Message}");
        }
    }

    void Write(string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var temp = target + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(Serialize());
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, target, overwrite: true);
    }

    string Serialize()
    {
        var sb = new StringBuilder("{\n");
        var first = true;
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append("  ").Append(JsonSerializer.Serialize(key)).Append(": ").Append(FormatValue(value));
        }
        return sb.Append("\n}\n").ToString();
    }

    static string FormatValue(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => FormatFloat(f),
        string s => JsonSerializer.Serialize(s),
        _ => throw new InvalidOperationException(),
    };

    /// <summary>Floats always carry a fraction or exponent so they read back as floats.</summary>
    static string FormatFloat(float f)
    {
        if (!float.IsFinite(f)) f = 0f;
        var text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    void Load(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var value = ReadValue(property.Value);
                if (value is not null) values[property.Name] = value;
                else log.Line($"Preference {property.Name} skipped: unsupported value");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var aside = $"{file}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(file, aside, overwrite: true);
                log.Line($"Preferences file could not be read ({e.Message}); moved to {Path.GetFileName(aside)} and starting from defaults");
            }
            catch (IOException moveError)
            {
                log.Line($"Preferences file could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults");
            }
        }
    }

    static object? ReadValue(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number:
                var raw = e.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && e.TryGetInt32(out var i)) return i;
                return e.TryGetSingle(out var f) ? f : null;
            default:
                return null;
        }
    }
}
