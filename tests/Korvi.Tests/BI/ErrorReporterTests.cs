/*
 * Sends exceptions through the runtime's log and follows them to the text shown to the player, the
 * analytics record, the frozen clock and the scheduled quit. The constructor wakes the reporter
 * and collects each shown text with the thread it arrived on, while a ManualScheduler holds the
 * quit until a test runs it. Exceptions from other threads need a host step before they appear.
 * Message trimming and path scrubbing are plain text functions and are tested directly.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Sdk;
using Korvi.BI;
using Korvi.Tests.State;

namespace Korvi.Tests.BI;

public sealed class ErrorReporterTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly ReportingFixture fixture = new();
    private readonly ManualScheduler scheduler = new();
    /// <summary>
    /// The thread is kept with the text so a test can prove where the report was delivered.
    /// </summary>
    private readonly List<(string Text, int Thread)> shown = [];
    private readonly ErrorReporter reporter;

    public ErrorReporterTests()
    {
        // The home directory is passed in, so the expected texts do not depend on the machine that
        // runs the tests.
        reporter = new ErrorReporter(fixture.Runtime, fixture.BI, scheduler, null, new TraceScrubber("/home/shepherd"));
        reporter.OnGameAwake();
        ErrorReporter.OnError += text => shown.Add((text, Environment.CurrentManagedThreadId));
    }

    private EngineLog Log => fixture.Runtime.Log;

    public void Dispose()
    {
        reporter.OnApplicationQuit();
        fixture.Dispose();
        root.Dispose();
    }

    [Fact]
    public void OnlyTheFirstExceptionIsReportedAndItFreezesTheGameAndQuitsAfterTheDelay()
    {
        // Warnings and ordinary errors pass through the same log but do not count as the first
        // exception.
        Log.Warning("a warning");
        Log.Error("an ordinary error");
        Assert.Empty(shown);

        // Thrown and caught before logging, because an exception that was never thrown has no
        // stack trace to report.
        Log.Exception(Thrown(new InvalidOperationException("first")));
        Log.Exception(Thrown(new InvalidOperationException("second")));

        var text = Assert.Single(shown).Text;
        // The display form shortens "Exception" to "EX", abbreviates and lowercases the frame, and
        // puts it on a new line. The analytics form below has a space after the message instead.
        Assert.StartsWith(ErrorReporter.DISPLAY_PREFIX + "InvalidOperationEX:first\n@k.tests.bi.errorreportertests.thrown", text, StringComparison.Ordinal);
        var error = Assert.Single(fixture.Sink.Records, record => record.Kind == "error");
        var message = (string)error.Fields["message"]!;
        Assert.StartsWith("InvalidOperationEX:first ", message, StringComparison.Ordinal);
        Assert.Contains("@k.tests.bi.errorreportertests.thrown", message, StringComparison.Ordinal);
        Assert.Equal(0f, fixture.Runtime.Time.TimeScale);

        // A single scheduled entry shows that the second exception did not schedule another quit.
        // Nothing quits until the entry is run by hand.
        var quit = Assert.Single(scheduler.All);
        Assert.Equal(ErrorReporter.QUIT_DELAY_SECONDS, quit.Delay);
        Assert.False(fixture.Runtime.Application.IsQuitting);
        quit.Run();
        Assert.True(fixture.Runtime.Application.IsQuitting);
    }

    [Fact]
    public void TracesLoseTheHomeDirectoryAndTheSourceRootAndTheAnalyticsCopyIsCut()
    {
        // Twice the permitted length, so the analytics copy is certain to be cut.
        var longTrace = "   at Korvi.Thing.Do() in /_/src/Korvi/Thing.cs:line 3\n" + new string('x', 2 * ErrorReporter.ANALYTICS_TRACE_MAX_LENGTH);
        Log.Exception(new Failure("Could not read /home/shepherd/.local/share/woolfield/dat.a", longTrace));

        var text = Assert.Single(shown).Text;
        // The shown text keeps just the frame, without its source position and without the filler
        // line, while the analytics copy keeps the position.
        Assert.Equal(ErrorReporter.DISPLAY_PREFIX + "Failure:Could not read ~/.local/share/woolfield/dat.a\n@k.thing.do()", text);
        var message = (string)Assert.Single(fixture.Sink.Records, record => record.Kind == "error").Fields["message"]!;
        Assert.StartsWith("Failure:Could not read ~/.local/share/woolfield/dat.a   @k.thing.do() in src/korvi/thing.cs:line 3\n", message, StringComparison.Ordinal);
        // Message, one separating space and exactly the permitted length of trace.
        Assert.Equal("Failure:Could not read ~/.local/share/woolfield/dat.a".Length + 1 + ErrorReporter.ANALYTICS_TRACE_MAX_LENGTH, message.Length);
    }

    [Fact]
    public void AnExceptionOnAnotherThreadIsReportedOnTheMainThread()
    {
        var worker = new Thread(() => Log.Exception(new InvalidOperationException("from a worker")));
        worker.Start();
        // After the join the exception has certainly been logged, so an empty list means it is
        // waiting for the main thread and is not merely late.
        worker.Join();
        Assert.Empty(shown);

        fixture.Host.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(shown).Thread);
    }

    [Fact]
    public void ATaskThatFailedWithNobodyAwaitingItIsReported()
    {
        // Read from the reporter's own sink: a stray task of another test, finalised by the same collection, may be
        // the first error and so the one shown.
        var exceptions = new List<string>();
        // The handler can be called on the finaliser thread, so the list is locked here and where
        // it is read.
        Log.EntryWritten += entry =>
        {
            if (entry.Kind == LogKind.Exception) lock (exceptions) exceptions.Add(entry.Message);
        };
        // The task is created in a separate method so that no reference in this frame keeps it
        // alive.
        LeaveAFailedTask();
        // The order matters: the collection finds the abandoned task, its finaliser raises the
        // unobserved exception, and the frame then carries the report to the main thread.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        fixture.Host.Step();

        lock (exceptions) Assert.Contains(exceptions, message => message.Contains("nobody awaited this", StringComparison.Ordinal));
        Assert.Single(shown);
    }

    /// <summary>
    /// Replacement order shows in the second case: "System.Collections.Generic." vanishes whole and
    /// "System.String" becomes "STR", while the "System." left before Int32 turns into "Sys.".
    /// Shortening the bare prefix first would keep the longer names from matching.
    /// </summary>
    [Theory]
    [InlineData("NullReferenceException: Object reference not set to an instance of an object", "NullRef:Obj ref")]
    [InlineData("System.Collections.Generic.Dictionary`2[System.String,System.Int32]", "DIC2[STR,Sys.INT]")]
    [InlineData("KeyNotFoundException: The given key was not present in the dictionary.", "KeyNotFoundEX:Key not found.")]
    [InlineData("  at Product.Sheep.Herd.Add (Korvi.Collections.Pool.ObjectPool) [0x00000] in <filename unknown>:0", " @P.Sheep.Herd.Add(K.Col.Pool.ObjectPool)")]
    [InlineData("Engine.Physics.World: Server error, Permission denied. Database", "E.Physics.World:Srv er,Perm denied.DB")]
    public void TrimmingShortensTheKnownNamesInOrder(string message, string trimmed) =>
        Assert.Equal(trimmed, ErrorReporter.TrimErrorMessage(message));

    /// <summary>
    /// Case is ignored, but the match must end at a directory boundary, so "shepherdess" is left
    /// alone. The home directory is given with a trailing slash here and still turns into "~/".
    /// </summary>
    [Theory]
    [InlineData("/home/shepherd/game/src/a.cs", "~/game/src/a.cs")]
    [InlineData("in /HOME/Shepherd/x", "in ~/x")]
    [InlineData("/home/shepherdess/a.cs", "/home/shepherdess/a.cs")]
    [InlineData("/_/src/Korvi/BI/ErrorReporter.cs", "src/Korvi/BI/ErrorReporter.cs")]
    public void TheScrubberRemovesOnlyTheWholeHomeDirectoryAndTheMappedSourceRoot(string text, string scrubbed) =>
        Assert.Equal(scrubbed, new TraceScrubber("/home/shepherd/").Scrub(text));

    /// <summary>
    /// Not inlined, since otherwise the caller's frame might hold on to the task and the collection
    /// would miss it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LeaveAFailedTask() => _ = Task.FromException(new InvalidOperationException("nobody awaited this"));

    /// <summary>
    /// Not inlined, because the tests expect this method's name in the first frame of the trace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    /// <summary>
    /// Supplies a fixed stack trace, so exact texts and lengths can be compared without throwing
    /// it.
    /// </summary>
    private sealed class Failure(string message, string trace) : Exception(message)
    {
        public override string StackTrace => trace;
    }
}
