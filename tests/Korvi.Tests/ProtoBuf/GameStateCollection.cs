namespace Korvi.Tests.ProtoBuf;

/// <summary>
/// Every new <see cref="Korvi.ProtoBuf.GameState"/> resets the shared working copies, so tests that
/// create records must not run alongside each other. They also log (the state manager, skipped timeouts),
/// so they share one collection with the tests that capture the global log.
/// </summary>
public static class GameStateCollection
{
    public const string Name = GlobalCollection.Name;
}
