/*
 * Runs the program from arguments to exit code. Main parses the options, installs the link opener,
 * launches the game session, starts a sound recording if one was asked for, and hands over to the
 * headless or the window loop, whose result becomes the exit code. Cleanup runs in reverse:
 * recording stops, the recorder is disposed, then the session.
 */
using Desktop.Audio;
using Engine;
using Engine.Audio;
using Korvi.UI;
using Product;

namespace Desktop;

internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    /// <summary>
    /// Kept apart from ExitFailure so a script can tell a mistyped command line from a run that
    /// failed.
    /// </summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return ExitUsage;
        }
        // Reached only when the whole command line parsed, and before anything is launched.
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return ExitOk;
        }

        UrlOpener.Current = new PlatformUrlOpener();
        var runtime = new Runtime();
        GameSession session;
        // Only these two kinds of failure become a short message and exit code 1; others go on as
        // unhandled exceptions.
        try
        {
            session = GameLauncher.Launch(runtime, new LaunchSettings(options.DataDirectory, options.Seed, options.Autoplay,
                Verbose: options.Verbose, DebugRewardedAdvert: options.DebugRewardedAdvert, DebugBonusLevel: options.DebugBonusLevel));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailure;
        }
        using (session)
        {
            using var recording = options.RecordAudioPath is { } wav ? StartRecording(runtime, wav) : null;
            // A null recorder alone could mean that no recording was wanted, so the path is
            // checked too. Returning here still disposes the session.
            if (options.RecordAudioPath != null && recording == null) return ExitFailure;
            try
            {
                return options.Headless ? HeadlessRunner.Run(runtime, options) : WindowHost.Run(runtime, options, session.Preferences);
            }
            finally
            {
                // Runs before the recorder's using disposes it, even if the loop throws, so the
                // engine is told to stop before its recorder goes away.
                runtime.Audio.StopRecording();
            }
        }
    }

    /// <summary>Records at the device's rate, so the same file comes out with a sound card or without one.</summary>
    private static WavFileRecorder? StartRecording(Runtime runtime, string path)
    {
        try
        {
            var recorder = new WavFileRecorder(path, RaylibAudioOutput.DefaultSampleRate);
            runtime.Audio.StartRecording(recorder);
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Reports the problem here and returns null, which Main turns into exit code 1.
            Console.Error.WriteLine($"Could not record the sound to \"{path}\": {e.Message}");
            return null;
        }
    }
}
