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
            if (settings.Seed is { } seed) GameRandom.Seed(seed);
            InterpolationClock.Default = new RuntimeInterpolationClock(runtime.Time);
            GameContent.Install(runtime, dataDirectory, settings.Autoplay, settings.DebugRewardedAdvert);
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
