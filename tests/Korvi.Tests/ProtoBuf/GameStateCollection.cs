namespace Korvi.Tests.ProtoBuf;

/// <summary>
/// Every new <see cref="Korvi.ProtoBuf.GameState"/> resets the shared working copies, so tests that
/// create records must not run alongside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "GameState";
}
