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

    internal GameSession(RunRoot root, Runtime runtime, UserDataDirectory dataDirectory)
    {
        this.root = root;
        Runtime = runtime;
        DataDirectory = dataDirectory;
    }

    public Runtime Runtime { get; }

    public UserDataDirectory DataDirectory { get; }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Shutdown();
        root.Dispose();
    }
}
