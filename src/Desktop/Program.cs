using Engine;
using Korvi.UI;
using Product;

namespace Desktop;

internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return ExitOk;
        }

        UrlOpener.Current = new PlatformUrlOpener();
        var runtime = new Runtime();
        GameSession session;
        try
        {
            session = GameLauncher.Launch(runtime, new LaunchSettings(options.DataDirectory, options.Seed, options.Autoplay,
                Verbose: options.Verbose, DebugRewardedAdvert: options.DebugRewardedAdvert));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailure;
        }
        using (session)
        {
            return options.Headless ? HeadlessRunner.Run(runtime, options) : WindowHost.Run(runtime, options, session.Preferences);
        }
    }
}
