namespace Desktop.Tests;

/// <summary>
/// Raylib has one window and one sound device per process: tests that touch it never run side by side. The collection
/// holds a connection to the display while it runs, since a virtual screen left without clients resets and refuses
/// the next window in that moment.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayHeld>
{
    public const string Name = "Window";
}
