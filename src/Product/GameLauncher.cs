using Engine;
using Engine.Platform;
using Korvi.Diagnostics;
using Korvi.Maths;
using Korvi.Web;
using Product.Content;

namespace Product;

/// <summary>Puts the game on a runtime: its run root, data directory, log file, randomness, content, and the loading scene.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Every tag but the hub's trace, which writes a line for each message and costs time on every dispatch. The hub
    /// asks on every dispatch, so its entry comes first and decides at once.
    /// </summary>
    private static readonly LogTagAndColor[] PlayTags =
    [
        new(Show: false, LogTag.Messages, LogColor.White),
        .. Enum.GetValues<LogTag>().Where(tag => tag != LogTag.Messages).Select(tag => new LogTagAndColor(Show: true, tag, LogColor.White)),
    ];

    /// <summary>
    /// What a run logs: in play, start-up, warnings, errors and the tagged lines, all but the message hub's trace of
    /// every subscription and dispatch; a verbose run logs that trace too.
    /// </summary>
    public static DebugLog LogSettings(bool verbose) =>
        verbose ? new DebugLog { LogEverything = true, ActiveTags = null } : new DebugLog { LogEverything = false, ActiveTags = PlayTags };

    /// <summary>Installs a fresh run root and prepares the runtime so that its next frame opens the loading scene.</summary>
    /// <returns>The run; dispose it once the game has quit.</returns>
    /// <exception cref="IOException">The data directory cannot be found or created; the message says which.</exception>
    /// <exception cref="InvalidOperationException">The game's content is faulty; the message says what.</exception>
    public static GameSession Launch(Runtime runtime, LaunchSettings settings)
    {
        var root = RunRoot.Install();
        try
        {
            DebugLog.Clock = new RuntimeLogClock(runtime.Time);
            LogSettings(settings.Verbose).OnEnable();
            var dataDirectory = UserDataDirectory.Open(settings.DataDirectory);
            DebugLog.OpenLogFile(dataDirectory.Path);
            // Log stamps follow the game's own clock, so a run on a fixed clock logs the times its sound was made at.
            DebugLog.Clock = new RuntimeLogClock(runtime.Time);
            if (settings.Seed is { } seed) GameRandom.Seed(seed);
            InterpolationClock.Default = new RuntimeInterpolationClock(runtime.Time);
            var preferences = PreferenceStore.In(dataDirectory, runtime.Log);
            GameContent.Install(runtime, dataDirectory, preferences, settings.Autoplay,
                settings.Web ?? WebAddresses.FromPreferences(preferences), settings.DebugRewardedAdvert, settings.DebugBonusLevel);
            runtime.Scenes.LoadScene(GameContent.LOADING_SCENE);
            return new GameSession(root, runtime, dataDirectory, preferences);
        }
        catch
        {
            root.Dispose();
            throw;
        }
    }
}
