using Engine;
using Engine.Platform;
using Korvi.Diagnostics;
using Korvi.Maths;
using Product.Content;

namespace Product;

/// <summary>Puts the game on a runtime: its run root, data directory, log file, randomness, content, and the loading scene.</summary>
public static class GameLauncher
{
    /// <summary>Installs a fresh run root and prepares the runtime so that its next frame opens the loading scene.</summary>
    /// <returns>The run; dispose it once the game has quit.</returns>
    /// <exception cref="IOException">The data directory cannot be found or created; the message says which.</exception>
    /// <exception cref="InvalidOperationException">The game's content is faulty; the message says what.</exception>
    public static GameSession Launch(Runtime runtime, LaunchSettings settings)
    {
        var root = RunRoot.Install();
        try
        {
            var dataDirectory = UserDataDirectory.Open(settings.DataDirectory);
            DebugLog.OpenLogFile(dataDirectory.Path);
            // Log stamps follow the game's own clock, so a run on a fixed clock logs the times its sound was made at.
            DebugLog.Clock = new RuntimeLogClock(runtime.Time);
            if (settings.Seed is { } seed) GameRandom.Seed(seed);
            InterpolationClock.Default = new RuntimeInterpolationClock(runtime.Time);
            GameContent.Install(runtime, dataDirectory, settings.Autoplay);
            runtime.Scenes.LoadScene(GameContent.LOADING_SCENE);
            return new GameSession(root, runtime, dataDirectory);
        }
        catch
        {
            root.Dispose();
            throw;
        }
    }
}
