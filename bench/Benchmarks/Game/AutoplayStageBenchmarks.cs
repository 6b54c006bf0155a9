/*
 * Global setup plays an unattended first session to leave a save in one directory, and each
 * iteration copies that save into a second directory and launches a new session from it. Time is
 * measured only once the stage is playing, so launching and waiting stay outside the result. Each
 * iteration's frame profile is added to a running total, which is printed when the directories are
 * deleted.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Korvi.ProtoBuf;
using Product;
using Product.Content;
using Product.Stage;

namespace Benchmarks.Game;

/// <summary>
/// The whole game on the headless host at 60 frames a second, seeded, with the built-in player herding the largest
/// flock of the stage table: each iteration starts the stage afresh from the same save and plays its first
/// <see cref="Frames"/> frames. Reported per frame; the split of a frame into its phases is printed at the end.
/// </summary>
[MemoryDiagnoser]
public class AutoplayStageBenchmarks
{
    private const int Frames = 1_500;
    private const int Seed = 20_240_612;
    private const double PlayStartLimitSeconds = 30;

    /// <summary>
    /// Holds one iteration only: StartStage resets it and EndStage adds it to the total.
    /// </summary>
    private readonly FrameProfile profile = new();
    private readonly FrameProfile total = new();
    private string savedDirectory = "";
    private string runDirectory = "";
    private int flock;
    private HeadlessHost host = null!;
    private GameSession session = null!;

    [GlobalSetup]
    public void Setup()
    {
        savedDirectory = Directory.CreateTempSubdirectory("woolfield-bench-save-").FullName;
        runDirectory = Directory.CreateTempSubdirectory("woolfield-bench-run-").FullName;
        SaveAtLargestFlock();
    }

    [IterationSetup]
    public void StartStage()
    {
        // The run directory must be emptied first, because File.Copy without an overwrite flag
        // throws when the target exists, and leftovers of the last run would change the starting
        // state.
        foreach (var file in Directory.GetFiles(runDirectory)) File.Delete(file);
        foreach (var file in Directory.GetFiles(savedDirectory)) File.Copy(file, Path.Join(runDirectory, Path.GetFileName(file)));
        (host, session) = Launch(runDirectory, autoplay: true);
        RunUntilGameScene(host);
        var stage = FindStage();
        // The wait counts simulated seconds, not real ones: at 60 frames a second the limit of 30
        // allows about 1,800 steps.
        for (var waited = 0.0; waited < PlayStartLimitSeconds && !stage.IsStagePlaying; waited += host.FrameSeconds) host.Step();
        if (!stage.IsStagePlaying) throw new InvalidOperationException("The built-in player never started the stage");
        flock = stage.Flock.SheepInStage.Count;
        profile.Reset();
        // The profile is attached only now, so the frames spent waiting for the stage aren't in
        // the printed split.
        host.Runtime.Loop.Profile = profile;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void AutoplayFrame() => host.Step(Frames);

    [IterationCleanup]
    public void EndStage()
    {
        // Detach before quitting, so that shutdown adds nothing to the profile about to be
        // totalled.
        host.Runtime.Loop.Profile = null;
        total.Add(profile);
        host.Runtime.Application.Quit();
        session.Dispose();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(Describe());
        Directory.Delete(savedDirectory, recursive: true);
        Directory.Delete(runDirectory, recursive: true);
    }

    private string Describe()
    {
        var culture = CultureInfo.InvariantCulture;
        var frame = total.MillisecondsPerFrame();
        var split = string.Join(", ", Enum.GetValues<FramePhase>().Select(phase =>
            string.Format(culture, "{0} {1:F3} ms", phase, total.MillisecondsPerFrame(phase))));
        // The rate is derived from the mean frame time: 2 ms a frame gives 1000 / 2 = 500 frames a
        // second.
        return string.Format(culture, "Autoplay, {0} sheep, {1} measured frames: {2:F3} ms a frame, {3:F0} frames of simulation a second; {4}",
            flock, total.Frames, frame, 1000 / frame, split);
    }

    /// <summary>A save whose next stage is the first with the table's largest flock.</summary>
    private void SaveAtLargestFlock()
    {
        var table = StageTable.Build();
        var largest = table.LargestFlock();
        var entry = table.MapStagesParameters.First(stage => stage.SheepRange.max == largest);
        var (firstHost, firstSession) = Launch(savedDirectory, autoplay: false);
        RunUntilGameScene(firstHost);
        // The stage is set once the game scene is up and before the session closes, since
        // StartStage later copies whatever files this session left in the saved directory.
        GameState.Instance!.CurrentStage = (uint)entry.StagesRange.min;
        firstHost.Runtime.Application.Quit();
        firstSession.Dispose();
    }

    private static void RunUntilGameScene(HeadlessHost launched)
    {
        // The name is checked again after the loop because the loop also ends when time runs out.
        for (var waited = 0.0; waited < PlayStartLimitSeconds && launched.Runtime.Scenes.ActiveScene.Name != GameContent.GAME_SCENE; waited += launched.FrameSeconds)
            launched.Step();
        if (launched.Runtime.Scenes.ActiveScene.Name != GameContent.GAME_SCENE) throw new InvalidOperationException("The game scene never came up");
    }

    private static (HeadlessHost Host, GameSession Session) Launch(string directory, bool autoplay)
    {
        var launched = new HeadlessHost();
        return (launched, GameLauncher.Launch(launched.Runtime, new LaunchSettings(directory, Seed: Seed, Autoplay: autoplay)));
    }

    /// <summary>
    /// Single throws unless exactly one root object bears the controller's name, so a changed scene
    /// fails here and not in the measured code.
    /// </summary>
    private StageController FindStage() =>
        host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == nameof(StageController)).GetComponent<StageController>()!;
}
