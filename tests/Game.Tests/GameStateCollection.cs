namespace Ironshift.Game.Tests;

/// <summary>Tests that read or change the process-wide session state run one after another in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "GameState";
}
