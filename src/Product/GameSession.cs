using Engine;
using Engine.Platform;

namespace Product;

/// <summary>
/// One launched run of the game: the root that owns its run-wide instances, the runtime it plays on and its data
/// directory. Disposing it ends the run: every scene unloads, then the root goes.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly RunRoot root;
    private bool disposed;

    internal GameSession(RunRoot root, Runtime runtime, UserDataDirectory dataDirectory, PreferenceStore preferences)
    {
        this.root = root;
        Runtime = runtime;
        DataDirectory = dataDirectory;
        Preferences = preferences;
    }

    public Runtime Runtime { get; }

    public UserDataDirectory DataDirectory { get; }

    /// <summary>The run's one store of the player's preferences; every part that keeps a preference shares it, so no save drops another's keys.</summary>
    public PreferenceStore Preferences { get; }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Shutdown();
        root.Dispose();
    }
}
