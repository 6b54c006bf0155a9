using Engine;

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

        var runtime = new Runtime();
        using var consoleLog = new ConsoleLog(runtime.Log);
        // Until the game's own scenes exist, show an empty field.
        EmptyScene.Load(runtime);
        return options.Headless ? HeadlessRunner.Run(runtime, options) : WindowHost.Run(runtime, options);
    }
}
