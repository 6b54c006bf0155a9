namespace Korvi.Tests;

/// <summary>Tests that touch process-wide state (the global hub, the debug log) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalCollection
{
    public const string Name = "Global";
}
