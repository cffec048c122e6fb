using Ironshift.Platform;

namespace Ironshift.Game.Soak;

/// <summary>How long and how a soak runs; the seed alone fixes every event of it.</summary>
public sealed record SoakOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Events in all; the run also stops once <see cref="Duration"/> has passed.</summary>
    public int Events { get; init; } = int.MaxValue;
    public TimeSpan? Duration { get; init; }
    /// <summary>The run also stops (after the walk in progress) once this says so, e.g. when its window was closed.</summary>
    public Func<bool>? Until { get; init; }
    /// <summary>At most this many events per walk; a scene change or the game's exit ends a walk sooner.</summary>
    public int EventsPerWalk { get; init; } = 500;
    /// <summary>A session follows the game from scene to scene for at most this many walks.</summary>
    public int WalksPerSession { get; init; } = 8;
    /// <summary>Runs only this session (a replay of a finding); null runs sessions 0, 1, 2, ...</summary>
    public int? Session { get; init; }
    public double SlowFrameSeconds { get; init; } = 1.0;
    /// <summary>Makes a session's engine from its options; the backend must be scripted. Headless when null.</summary>
    public Func<EngineOptions, Engine>? CreateEngine { get; init; }
    /// <summary>Called after every session, its engine gone, with the report so far (the benchmark samples memory here).</summary>
    public Action<SoakReport>? AfterSession { get; init; }
}
