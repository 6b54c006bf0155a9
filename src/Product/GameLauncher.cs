using Engine;
using Engine.Platform;
using Korvi.Diagnostics;
using Korvi.Maths;
using Korvi.Web;
using Product.Content;

namespace Product;

/// <summary>Puts the game on a runtime: data directory, log file, randomness, content, and the loading scene.</summary>
public static class GameLauncher
{
    /// <summary>Prepares the runtime so that its next frame opens the loading scene.</summary>
    /// <exception cref="IOException">The data directory cannot be found or created; the message says which.</exception>
    /// <exception cref="InvalidOperationException">The game's content is faulty; the message says what.</exception>
    public static UserDataDirectory Launch(Runtime runtime, LaunchSettings settings)
    {
        var dataDirectory = UserDataDirectory.Open(settings.DataDirectory);
        DebugLog.OpenLogFile(dataDirectory.Path);
        if (settings.Seed is { } seed) GameRandom.Seed(seed);
        InterpolationClock.Default = new RuntimeInterpolationClock(runtime.Time);
        GameContent.Install(runtime, dataDirectory, settings.Autoplay, settings.Web ?? WebAddresses.FromPreferences(PreferenceStore.In(dataDirectory, runtime.Log)));
        runtime.Scenes.LoadScene(GameContent.LOADING_SCENE);
        return dataDirectory;
    }
}
