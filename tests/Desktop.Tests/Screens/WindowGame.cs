using Engine;
using Product;

namespace Desktop.Tests.Screens;

/// <summary>
/// The whole game, seeded, on a fresh data directory in a real window, ready for its first frame. Skips the test,
/// saying why, where no window can be had. Disposing closes the window, ends the run and removes the directory.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private const int Seed = 7;

    private readonly string dataDirectory;
    private readonly GameSession session;

    public WindowGame()
    {
        var missing = WindowHost.MissingDisplay();
        Skip.If(missing != null, missing);
        dataDirectory = Directory.CreateTempSubdirectory("woolfield-window-").FullName;
        Runtime = new Runtime();
        session = GameLauncher.Launch(Runtime, new LaunchSettings(dataDirectory, Seed: Seed));
        var host = WindowHost.Open(Runtime, out var failure);
        if (host == null)
        {
            EndRun();
            Skip.If(true, failure);
        }

        Host = host!;
    }

    public Runtime Runtime { get; }

    public WindowHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        EndRun();
    }

    private void EndRun()
    {
        session.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
