namespace Desktop.Tests;

/// <summary>Raylib has one window and one sound device per process: tests that touch it never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
