using System.Diagnostics;
using System.Globalization;

// Times the game from process start to its main menu on screen, as a player waits for it: each run starts the
// executable afresh in a new data directory (a first start, nothing cached by the game), reads its log until the
// menu shows, then ends it. Needs a display (under xvfb-run on a server). Prints every run and the median.
//
//   dotnet run -c Release --project bench/Startup -- [GAME] [RUNS]
//
// GAME is the game's executable or its Woolfield.dll (by default the Release build of src/Desktop); RUNS defaults to 10.

const string MenuShownLine = "UI.MainMenu Show";
const int DefaultRuns = 10;
var timeout = TimeSpan.FromSeconds(60);

var game = args.Length > 0 ? Path.GetFullPath(args[0]) : DefaultGame();
var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultRuns;
if (!File.Exists(game))
{
    Console.Error.WriteLine($"No game at \"{game}\": build it first (dotnet build -c Release src/Desktop) or name it.");
    return 2;
}

var seconds = new List<double>();
for (var run = 1; run <= runs; run++)
{
    var dataDirectory = Directory.CreateTempSubdirectory("woolfield-startup-").FullName;
    try
    {
        var elapsed = TimeToMenu(game, dataDirectory, timeout);
        if (elapsed is not { } value)
        {
            Console.Error.WriteLine($"run {run}: the main menu did not show within {timeout.TotalSeconds} s");
            return 1;
        }
        seconds.Add(value.TotalSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run}: {value.TotalSeconds:0.000} s"));
    }
    finally
    {
        Directory.Delete(dataDirectory, recursive: true);
    }
}
seconds.Sort();
var median = seconds.Count % 2 == 1 ? seconds[seconds.Count / 2] : (seconds[seconds.Count / 2 - 1] + seconds[seconds.Count / 2]) / 2;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"process start to main menu: median {median:0.000} s, min {seconds[0]:0.000} s, max {seconds[^1]:0.000} s over {seconds.Count} runs"));
return 0;

static TimeSpan? TimeToMenu(string game, string dataDirectory, TimeSpan timeout)
{
    var isDll = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
    var start = new ProcessStartInfo(isDll ? "dotnet" : game) { RedirectStandardOutput = true, RedirectStandardError = true };
    if (isDll) start.ArgumentList.Add(game);
    start.ArgumentList.Add("--data-dir");
    start.ArgumentList.Add(dataDirectory);

    var shown = new TaskCompletionSource<TimeSpan>(TaskCreationOptions.RunContinuationsAsynchronously);
    var clock = Stopwatch.StartNew();
    using var process = Process.Start(start)!;
    process.OutputDataReceived += (_, line) =>
    {
        if (line.Data?.Contains(MenuShownLine, StringComparison.Ordinal) == true) shown.TrySetResult(clock.Elapsed);
    };
    process.ErrorDataReceived += (_, _) => { };
    process.BeginOutputReadLine();
    process.BeginErrorReadLine();
    var finished = shown.Task.Wait(timeout);
    process.Kill(entireProcessTree: true);
    process.WaitForExit();
    return finished ? shown.Task.Result : null;
}

static string DefaultGame()
{
    var repository = AppContext.BaseDirectory;
    while (repository.Length > 0 && !File.Exists(Path.Combine(repository, "Woolfield.sln"))) repository = Path.GetDirectoryName(repository.TrimEnd(Path.DirectorySeparatorChar)) ?? "";
    return Path.Combine(repository, "src", "Desktop", "bin", "Release", "net10.0", "Woolfield.dll");
}
