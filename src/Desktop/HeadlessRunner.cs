using Engine;
using Engine.Hosting;

namespace Desktop;

/// <summary>Runs the game without a window on the fixed clock of the headless host, until the frame limit or Ctrl+C.</summary>
internal static class HeadlessRunner
{
    public static int Run(Runtime runtime, CommandLineOptions options)
    {
        var host = new HeadlessHost(runtime);
        var stop = false;
        void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            stop = true;
        }
        Console.CancelKeyPress += OnCancel;
        try
        {
            for (var frame = 0; !stop && (options.Frames is not { } limit || frame < limit); frame++) host.Step();
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
        return Program.ExitOk;
    }
}
