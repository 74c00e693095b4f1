namespace Brickfall.Catalogue;

/// <summary>The service's settings (catalogue.json beside the program, or --settings FILE; a few also on the command line).</summary>
public sealed class CatalogueOptions
{
    /// <summary>Port on 127.0.0.1; 0 takes a free one (the tests do).</summary>
    public int Port { get; set; } = 8765;

    /// <summary>Holds the embedded database file: by default in the per-user application-data folder, never in the
    /// folder the service happens to be started from.</summary>
    public string DataFolder { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "BrickfallCatalogue");

    /// <summary>A PostgreSQL connection string; empty keeps the embedded SQLite database in <see cref="DataFolder"/>.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>The official pack's drawn levels, built into /Levels.zip at start.</summary>
    public string LevelsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "levels");

    public int MaxRequestBytes { get; set; } = 16 * 1024;
    public int PublishesPerHour { get; set; } = 10;
    public int MaxTitleLength { get; set; } = 40;
    public int MaxAuthorLength { get; set; } = 24;
    public int PageSize { get; set; } = 20;
    public int MaxPageSize { get; set; } = 50;
    public int MaxPackLevels { get; set; } = 50;

    /// <summary>Game time the autoplay has to clear a published level.</summary>
    public float CheckLimitSeconds { get; set; } = 600f;

    /// <summary>Checks that play at once; the rest wait their turn.</summary>
    public int ParallelChecks { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);
}
