namespace Ironshift.Platform;

/// <summary>How an engine instance is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>Where stored data goes; null for the platform's default (or IRONSHIFT_DATA_DIR).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Seed of the game's one random source; null for a time-based seed.</summary>
    public int? Seed { get; init; }
    /// <summary>Also write log lines to standard error.</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>Also write log lines to log.txt in the data directory (the previous run's kept as log.old.txt).</summary>
    public bool LogToFile { get; init; } = true;
}
