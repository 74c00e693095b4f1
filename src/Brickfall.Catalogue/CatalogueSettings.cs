using System.Globalization;
using System.Text.Json;

namespace Brickfall.Catalogue;

/// <summary>Reads the settings file (catalogue.json beside the program unless --settings names another), then lets
/// --port and --data-dir override it. The PostgreSQL connection string stays in the file, off the command line, where
/// every user of the machine could read its password.</summary>
public static class CatalogueSettings
{
    public const string FileName = "catalogue.json";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Null with the reason in <paramref name="problem"/> when the arguments or the file cannot be used.</summary>
    public static CatalogueOptions? Read(IReadOnlyList<string> args, out string problem)
    {
        problem = "";
        var file = Path.Combine(AppContext.BaseDirectory, FileName);
        string? port = null, dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (i + 1 >= args.Count) return Fail($"{args[i]} needs a value", out problem);
            switch (args[i])
            {
                case "--settings": file = args[++i]; break;
                case "--port": port = args[++i]; break;
                case "--data-dir": dataDir = args[++i]; break;
                default: return Fail($"unknown option {args[i]}", out problem);
            }
        }
        var options = File.Exists(file) ? JsonSerializer.Deserialize<CatalogueOptions>(File.ReadAllText(file), Json) ?? new() : new();
        if (port is not null)
        {
            if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var p) || p > 65535)
                return Fail("--port needs a number from 0 to 65535", out problem);
            options.Port = p;
        }
        if (dataDir is not null) options.DataFolder = dataDir;
        return options;
    }

    static CatalogueOptions? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }
}
