namespace Product.Tests;

/// <summary>Whole-game runs share the process-wide game controller, state and hub: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunCollection
{
    public const string Name = "GameRun";
}
