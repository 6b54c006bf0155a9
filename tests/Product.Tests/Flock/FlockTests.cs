using System.Numerics;
using Engine.Hosting;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Product.Content;
using Product.Content.Maps;
using Product.Messages;
using Product.Sheep;
using Product.Stage;
using Product.Tests.Game;

namespace Product.Tests.Flock;

/// <summary>The stage's flock in the whole game: placed at the start of play, counted as it comes in, the camera widening with it.</summary>
public sealed class FlockTests : IDisposable
{
    // Stage 6 of the table asks for ten sheep.
    private const int TenSheepStage = 5;
    private const double AutoplayLimitSeconds = 120;
    // Past the start of painting mode, which builds the paint once; the field takes far longer to paint than both.
    private const double PaintingWarmUpSeconds = 3.0;
    private const double PaintingWindowSeconds = 8.0;
    // Whole plays of the stage before those measured: the physics library's contact pool and the animation's
    // entry pool grow whenever a play reaches a new high, and by then every path has been taken and every high reached.
    private const int WarmUpPlays = 5;
    private const long MaxRoutineStartBytes = 312;
    // The built-in player gathers most flocks with the magnet; about one play in three closes a loop round sheep.
    private const int MaxMeasuredPlays = 8;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-flock-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void TheFlockComesOnTheFieldOnceWithPlayOutsideTheMainMenuViewAndTheCounterStartsAtNothing()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        Assert.Empty(field.Stage.Flock.SheepInStage);

        field.PressPlay();

        var flock = field.Stage.Flock.SheepInStage;
        var total = field.Stage.Model!.TotalSheep;
        Assert.Equal(4, total);
        Assert.Equal(total, flock.Count);
        Assert.Equal(total, flock.Distinct().Count());
        foreach (var sheep in flock)
        {
            Assert.True(sheep.SceneObject.ActiveInHierarchy);
            Assert.False(sheep.IsInHerd);
            Assert.True(field.Map.ContainsBox(sheep, sheep.Position), $"sheep at {sheep.Position} is off the field");
            Assert.True(field.Stage.Placer.IsOutsideDogBoundingBox(sheep, sheep.Position), $"sheep at {sheep.Position} is in the main-menu view");
        }

        Assert.Equal("0 / 4", field.Screens.TextOf(GameGui.NAME, SheepCounter.NAME, SheepCounter.COUNT));

        // A second press of Play reaching the stage in play brings no second flock and leaves the herd as it is.
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock[0]));
        GlobalMessagesHub.Instance.Dispatch(StageStartedMessage.Instance);
        Assert.Equal(total, field.Stage.Flock.SheepInStage.Count);
        Assert.Equal([flock[0]], field.Stage.Herd.Herd);
    }

    [Fact]
    public void TheSheepPoolHoldsTheLargestFlockOfTheTableBeforeAnyStageIsPlayed()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);

        var pool = run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == SheepTemplate.SHEEP + " Pool");
        Assert.Equal(StageTable.Build().LargestFlock(), pool.Children.Count);
    }

    [Fact]
    public void AFrameOfPlayWithTheFlockOnTheFieldAllocatesNothingOnceWarm()
    {
        GameRun.SaveAtStage(dataDirectory, TenSheepStage);
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var host = run.Host;
        host.RunFor(5.0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFor(3.0);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void PaintingTheFieldWithTheBuiltInPlayerAllocatesNothingOnceWarm()
    {
        GameRun.SaveAtStage(dataDirectory, TenSheepStage);
        using var run = new GameRun(dataDirectory, autoplay: true);
        using var field = GameField.Open(run);
        var host = run.Host;
        for (var played = 0.0; played < AutoplayLimitSeconds && !field.Stage.IsAllSheepCollected; played += host.FrameSeconds) host.Step();
        Assert.True(field.Stage.IsAllSheepCollected, "the flock was not in after " + AutoplayLimitSeconds + " s");
        host.RunFor(PaintingWarmUpSeconds);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFor(PaintingWindowSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(StageFlow.Painting, field.Stage.State);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void CollectingAndPaintingTheFlockWithTheBuiltInPlayerAllocatesNothingOnceEveryPathHasBeenTaken()
    {
        GameRun.SaveAtStage(dataDirectory, TenSheepStage);
        using var run = new GameRun(dataDirectory, autoplay: true);
        using var field = GameField.Open(run);
        var host = run.Host;
        var loops = new LoopLineCounter();
        DebugLog.AddSink(loops);
        var plays = 0;
        var onVictory = false;
        for (var played = 0.0; played < WarmUpPlays * AutoplayLimitSeconds && !(plays == WarmUpPlays && field.Stage.State == StageFlow.Playing); played += host.FrameSeconds)
        {
            host.Step();
            // Each clear is taken back, so that the next play is the ten-sheep stage again.
            if (field.Stage.State == StageFlow.Victory && !onVictory)
            {
                GameState.Instance!.CurrentStage = TenSheepStage;
                plays++;
            }
            onVictory = field.Stage.State == StageFlow.Victory;
        }
        Assert.Equal(StageFlow.Playing, field.Stage.State);
        host.RunFor(CameraContent.MENU_TO_FOLLOW_BLEND + 0.2);

        // The seeded play need not close a loop round sheep, so plays are measured until one has.
        var tookALoop = false;
        for (var measured = 0; measured < MaxMeasuredPlays && !tookALoop; measured++)
        {
            if (measured > 0) PlayTheStageAgain(field, host);
            loops.Count = 0;
            MeasureOnePlay(field, host);
            tookALoop = loops.Count > 0;
        }
        DebugLog.RemoveSink(loops);
        Assert.True(tookALoop, "no loop took sheep in " + MaxMeasuredPlays + " measured plays");
    }

    /// <summary>Frame by frame from the flock on the field to the end of painting, on the same thread's counter.</summary>
    private static void MeasureOnePlay(GameField field, HeadlessHost host)
    {
        Assert.Empty(field.Stage.Model!.CollectedSheep);
        long allocated = 0;
        long allocatedAsTheFlockCompletes = 0;
        var sawPainting = false;
        for (var played = 0.0; played < AutoplayLimitSeconds; played += host.FrameSeconds)
        {
            var wasPlaying = field.Stage.State == StageFlow.Playing;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame that ends painting clears the stage, and that is no longer play.
            if (sawPainting && field.Stage.State != StageFlow.Painting) break;
            if (wasPlaying && field.Stage.State == StageFlow.EnteringPainting) allocatedAsTheFlockCompletes = frame;
            else allocated += frame;
            sawPainting |= field.Stage.State == StageFlow.Painting;
        }

        Assert.True(sawPainting, "the flock was not in and painted after " + AutoplayLimitSeconds + " s");
        Assert.NotEqual(StageFlow.Painting, field.Stage.State);
        Assert.Equal("10 / 10", field.Screens.TextOf(GameGui.NAME, SheepCounter.NAME, SheepCounter.COUNT));
        Assert.Equal(0, allocated);
        // What is left: the frame the last sheep comes in starts the routine that waits the beat before painting, and a
        // routine, its stack of bodies, the waiting body, its wait and the action are made anew each time.
        Assert.InRange(allocatedAsTheFlockCompletes, 0, MaxRoutineStartBytes);
    }

    /// <summary>On from the clear through the victory screen to the ten-sheep stage in play again, taken back as in the warm-up.</summary>
    private static void PlayTheStageAgain(GameField field, HeadlessHost host)
    {
        for (var waited = 0.0; waited < AutoplayLimitSeconds && field.Stage.State != StageFlow.Victory; waited += host.FrameSeconds) host.Step();
        GameState.Instance!.CurrentStage = TenSheepStage;
        for (var waited = 0.0; waited < AutoplayLimitSeconds && field.Stage.State != StageFlow.Playing; waited += host.FrameSeconds) host.Step();
        Assert.Equal(StageFlow.Playing, field.Stage.State);
        host.RunFor(CameraContent.MENU_TO_FOLLOW_BLEND + 0.2);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(TenSheepStage, 10)]
    public void TheAutoplayPlayerCollectsEverySheepOfTheStageWithTheMagnetOrLoopsInBoundedGameTime(int stage, int sheep)
    {
        if (stage > 0) GameRun.SaveAtStage(dataDirectory, stage);
        using var run = new GameRun(dataDirectory, autoplay: true);
        using var field = GameField.Open(run);
        var host = run.Host;

        for (var played = 0.0; played < AutoplayLimitSeconds && !field.Stage.IsAllSheepCollected; played += host.FrameSeconds) host.Step();

        Assert.True(field.Stage.IsAllSheepCollected, "the flock was not in after " + AutoplayLimitSeconds + " s");
        var flock = field.Stage.Flock.SheepInStage;
        // Herded by the magnet, or taken off the field by a loop.
        Assert.All(flock, sheep => Assert.Equal(sheep.SceneObject.ActiveSelf, sheep.IsInHerd));
        Assert.Equal(flock.OrderBy(Name), field.Stage.Model!.CollectedSheep.Cast<SheepModel>().OrderBy(Name));
        Assert.Equal(sheep, flock.Count);
        Assert.Equal(sheep + " / " + sheep, field.Screens.TextOf(GameGui.NAME, SheepCounter.NAME, SheepCounter.COUNT));
    }

    [Fact]
    public void ASheepAnnouncedTwiceCountsOnceAndTheFlockIsCompleteOnceWithCheatSheepCountingToo()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var flock = field.Stage.Flock.SheepInStage.ToArray();
        var hub = GlobalMessagesHub.Instance;

        hub.Dispatch(new SheepCollectedMessage(flock[0]));
        hub.Dispatch(new SheepCollectedMessage([flock[0], flock[1], flock[1]]));
        Assert.Equal([flock[0], flock[1]], field.Stage.Model!.CollectedSheep);
        Assert.Equal("2 / 4", field.Screens.TextOf(GameGui.NAME, SheepCounter.NAME, SheepCounter.COUNT));

        hub.Dispatch(new RequestAddSheepCheatMessage(2));
        Assert.Equal(6, field.Stage.Flock.SheepInStage.Count);
        Assert.Equal(4, field.Stage.Model.TotalSheep);
        var cheat = field.Stage.Flock.SheepInStage.Skip(4).ToArray();
        hub.Dispatch(new SheepCollectedMessage(cheat));
        Assert.True(field.Stage.IsAllSheepCollected);

        // Past the stage's count the flock stays complete and the counter keeps counting.
        hub.Dispatch(new SheepCollectedMessage(flock.Skip(2).ToArray()));
        Assert.True(field.Stage.IsAllSheepCollected);
        Assert.Equal(6, field.Stage.Model.CollectedSheep.Count);
        Assert.Equal("6 / 4", field.Screens.TextOf(GameGui.NAME, SheepCounter.NAME, SheepCounter.COUNT));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    // A loop that takes the count from 2 to 4 passes the third sheep without a zoom.
    [InlineData(new[] { 1, 1, 2, 1, 1, 1, 1, 1, 1 })]
    public void OfTenSheepTheThirdSixthAndNinthWidenTheCameraUpToTheLimitAndTheLastDoesNot(int[] batches)
    {
        GameRun.SaveAtStage(dataDirectory, TenSheepStage);
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var flock = field.Stage.Flock.SheepInStage.ToArray();
        Assert.Equal(10, flock.Length);
        var initial = field.Map.InitialCameraOrthographicSize;
        var painting = field.Map.PaintingCameraOrthographicSize;

        var collected = 0;
        var share = 0f;
        foreach (var batch in batches)
        {
            GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock[collected..(collected + batch)]));
            collected += batch;
            var zooms = collected is 3 or 6 or 9;
            Assert.True(zooms == field.Stage.Cameras.IsZooming, $"zooming after {collected}: {field.Stage.Cameras.IsZooming}");
            run.Host.RunFor(2 * StageContent.ZOOM_INTERPOLATION_TIME + 0.1);
            Assert.False(field.Stage.Cameras.IsZooming);
            if (zooms) share = Math.Min(collected / 10f, StageContent.ZOOM_INTERPOLATION_LIMIT);
            Assert.Equal(initial + (painting - initial) * share, field.Stage.Cameras.FollowCameraSize, 1e-4f);
        }

        Assert.True(field.Stage.IsAllSheepCollected);
        Assert.Equal(initial + (painting - initial) * StageContent.ZOOM_INTERPOLATION_LIMIT, field.Stage.Cameras.Follow.OrthographicSize, 1e-3f);
    }

    [Fact]
    public void AZoomLastsTwiceItsTimeAndARequestWhileItRunsExtendsAndRetargetsIt()
    {
        GameRun.SaveAtStage(dataDirectory, TenSheepStage);
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var flock = field.Stage.Flock.SheepInStage.ToArray();
        var step = StageContent.ZOOM_INTERPOLATION_TIME;
        var initial = field.Map.InitialCameraOrthographicSize;

        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock[..3]));
        run.Host.RunFor(step);
        var halfWay = field.Stage.Cameras.FollowCameraSize;
        Assert.InRange(halfWay, initial + 0.01f, field.Stage.Cameras.DesiredCameraZoom - 0.01f);

        // Three more within the zoom: the sixth retargets it and adds one more interval from the same start.
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock[3..6]));
        run.Host.RunFor(step);
        Assert.True(field.Stage.Cameras.FollowCameraSize < field.Stage.Cameras.DesiredCameraZoom - 0.01f, "the zoom ended before its extension");
        Assert.True(field.Stage.Cameras.FollowCameraSize > halfWay);
        run.Host.RunFor(step + 0.1);
        Assert.Equal(field.Stage.Cameras.DesiredCameraZoom, field.Stage.Cameras.FollowCameraSize, 1e-4f);
    }

    [Fact]
    public void ASheepAnnouncedAgainAsksNoSecondZoom()
    {
        GameRun.SaveAtStage(dataDirectory, TenSheepStage);
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var flock = field.Stage.Flock.SheepInStage.ToArray();

        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock[..3]));
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock[2]));
        run.Host.RunFor(2 * StageContent.ZOOM_INTERPOLATION_TIME + 0.1);

        Assert.False(field.Stage.Cameras.IsZooming);
        Assert.Equal(field.Stage.Cameras.DesiredCameraZoom, field.Stage.Cameras.FollowCameraSize, 1e-4f);
    }

    [Fact]
    public void AfterAClearContinueGivesTheFlockBackAndPlayPlacesTheNextStagesFlockAfresh()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var flock = field.Stage.Flock.SheepInStage.ToArray();
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage(flock));
        run.Host.RunFor(PaintingContent.DELAY_BEFORE_PAINTING_MODE + 0.1);
        GlobalMessagesHub.Instance.Dispatch(StageClearedMessage.Instance);
        run.Host.RunFor(PaintingContent.VICTORY_DELAY + 0.1);

        GlobalMessagesHub.Instance.Dispatch(RequestRestartGameMessage.Instance);
        run.Host.RunFor(CameraContent.MENU_TO_FOLLOW_BLEND + 0.2);

        Assert.False(field.Stage.IsStagePlaying);
        Assert.False(field.Stage.IsAllSheepCollected);
        Assert.Empty(field.Stage.Flock.SheepInStage);
        Assert.All(flock, sheep => Assert.False(sheep.SceneObject.ActiveInHierarchy));
        Assert.Equal([MainMenu.NAME], field.Screens.Shown());
        Assert.Same(field.Stage.Cameras.MainMenu, field.Brain.LiveCamera);
        Assert.Equal(field.Map.GetDogStartPosition(MapTemplates.DOG_OFFSET_FROM_EDGE), field.Dog.Position);

        field.PressPlay();
        var next = field.Stage.Flock.SheepInStage;
        Assert.True(field.Stage.IsStagePlaying);
        Assert.Equal(field.Stage.Model.TotalSheep, next.Count);
        Assert.All(next, sheep => Assert.False(sheep.IsInHerd));
        Assert.Empty(field.Stage.Model.CollectedSheep);
        Assert.Empty(field.Stage.Herd.Herd);
        Assert.Equal("0 / " + next.Count, field.Screens.TextOf(GameGui.NAME, SheepCounter.NAME, SheepCounter.COUNT));
    }

    private static string Name(SheepModel sheep) => sheep.SceneObject.Name;

    /// <summary>Counts the lines that tell of a loop taking sheep, without keeping or building any text.</summary>
    private sealed class LoopLineCounter : ILogSink
    {
        public int Count { get; set; }

        public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context)
        {
            if (line.Contains("A loop took", StringComparison.Ordinal)) Count++;
        }
    }
}
