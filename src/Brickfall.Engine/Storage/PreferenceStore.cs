using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Key-value store of ints, floats and strings kept as one flat JSON object. Writes are atomic (temporary file,
/// flush to disk, rename); a file that cannot be read is set aside and the game starts from defaults.
/// Changes made in a frame are handed to a background writer at its end, which makes the text and flushes it to disk;
/// <see cref="Flush"/> writes at once and waits. A file that cannot be written is reported once, again every minute
/// while it stays so, and when saving works again; the store keeps retrying.
/// </summary>
public sealed class PreferenceStore
{
    static readonly TimeSpan ReportEvery = TimeSpan.FromMinutes(1);
    static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly GameLog log;
    readonly Func<TimeSpan> now;
    readonly object gate = new();
    /// <summary>The values in key order as they stood at the last hand-over, not yet written; the writer makes the
    /// file's text from them.</summary>
    KeyValuePair<string, object>[]? pending;
    bool draining;
    Task writer = Task.CompletedTask;
    string? writeError;
    TimeSpan reportedAt;
    TimeSpan retryAt;

    public PreferenceStore(string? path, GameLog log, Func<TimeSpan>? clock = null)
    {
        this.path = path;
        this.log = log;
        var watch = Stopwatch.StartNew();
        now = clock ?? (() => watch.Elapsed);
        if (path is not null && File.Exists(path)) Load(path);
        // The first frame's save finds out at once whether the folder can be written, before any progress is at stake.
        IsDirty = path is not null;
    }

    public bool IsDirty { get; private set; }
    public string? FilePath => path;

    /// <summary>Why the last save failed, while saving keeps failing; null once a save succeeded.</summary>
    public string? SaveProblem { get; private set; }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every stored value (int, float or string) by key, in key order. Sorted by hand over the keys: generic
    /// code over the pairs is not in the precompiled images, and every attempt's start asks.</summary>
    public KeyValuePair<string, object>[] Entries()
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var entries = new KeyValuePair<string, object>[keys.Length];
        for (var i = 0; i < keys.Length; i++) entries[i] = new KeyValuePair<string, object>(keys[i], values[keys[i]]);
        return entries;
    }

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

    /// <summary>Hands the changes to the background writer (the end of every frame does this).</summary>
    public void SaveInBackground()
    {
        Report();
        if (SaveProblem is not null && now() >= retryAt)
        {
            retryAt = now() + RetryEvery;
            IsDirty = true;
        }
        if (!IsDirty) return;
        IsDirty = false;
        if (path is null) return;
        // Values are ints, floats and strings, none of which change: a copy of the pairs is the whole snapshot, and
        // making the text is left to the writer.
        var snapshot = Entries();
        lock (gate)
        {
            pending = snapshot;
            if (draining) return;
            draining = true;
            writer = Task.Run(Drain);
        }
    }

    /// <summary>Writes the file now if anything changed, and waits until it is on disk.</summary>
    public void Flush()
    {
        SaveInBackground();
        WaitForWrites();
        Report();
    }

    /// <summary>Waits until every change handed over so far has been written (or has failed to be).</summary>
    public void WaitForWrites()
    {
        Task running;
        lock (gate) running = writer;
        running.Wait();
    }

    void Drain()
    {
        while (true)
        {
            KeyValuePair<string, object>[] snapshot;
            lock (gate)
            {
                if (pending is null)
                {
                    draining = false;
                    return;
                }
                snapshot = pending;
                pending = null;
            }
            var error = TryWrite(Serialize(snapshot));
            lock (gate) writeError = error;
        }
    }

    string? TryWrite(string text)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path!))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path!, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is never read: only the renamed file counts.
            }
            return e.Message;
        }
    }

    /// <summary>Logs, on the main thread, a save that started failing, still fails a minute later, or works again.</summary>
    void Report()
    {
        string? error;
        lock (gate) error = writeError;
        if (error is null)
        {
            if (SaveProblem is not null) log.Line("Preferences saved again");
            SaveProblem = null;
            return;
        }
        if (SaveProblem is not null && now() - reportedAt < ReportEvery) return;
        SaveProblem = error;
        reportedAt = now();
        log.Line($"Preferences not saved: {error}", LogLevel.Warning);
    }

    static string Serialize(KeyValuePair<string, object>[] entries)
    {
        var sb = new StringBuilder("{\n");
        var first = true;
        foreach (var (key, value) in entries)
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
            var bytes = File.ReadAllBytes(file);
            // Editors on some systems save UTF-8 with a byte-order mark; the content is the same.
            var json = bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
            using var doc = JsonDocument.Parse(json);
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
                log.Line($"Preferences file could not be read ({e.Message}); moved to {Path.GetFileName(aside)} and starting from defaults", LogLevel.Warning);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Line($"Preferences file could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults", LogLevel.Warning);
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
                // Numbers past their kind's range are clamped to it, so a hand-edited or damaged value can never
                // overflow the game's arithmetic.
                var raw = e.GetRawText();
                var negative = raw.StartsWith('-');
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0) return e.TryGetInt32(out var i) ? i : negative ? int.MinValue : int.MaxValue;
                return e.TryGetDouble(out var d) && double.IsFinite(d)
                    ? (float)Math.Clamp(d, -float.MaxValue, float.MaxValue)
                    : negative ? -float.MaxValue : float.MaxValue;
            default:
                return null;
        }
    }
}
