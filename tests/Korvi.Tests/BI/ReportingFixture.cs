using Engine;
using Engine.Hosting;
using Engine.Sdk;
using Korvi.BI;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.BI;

/// <summary>A runtime with the reporting controllers over a memory sink and a fixed salt, in the test's run.</summary>
internal sealed class ReportingFixture : IDisposable
{
    /// <summary>
    /// Fixed, so HashOf and the hasher given to the SDKs turn the same id into the same hash.
    /// </summary>
    private static readonly byte[] Salt = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];

    public ReportingFixture(BIModel? model = null)
    {
        // Sink and Host are set by their initialisers before this body runs, so both are ready to
        // be passed on.
        Sdks = new SdkStandIns(new ReportSinks([Sink]), new SaltedIdHasher(Salt), Runtime.MainThread);
        Social = new FacebookController(Sdks.Social, Runtime.Time);
        BI = new BIController(model ?? new BIModel(), Social, Sdks);
        BI.Init();
    }

    /// <summary>
    /// Declared ahead of Host, so it is already capturing when the runtime is created.
    /// </summary>
    public CapturedLog Log { get; } = new();

    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public MemoryReportSink Sink { get; } = new();

    public SdkStandIns Sdks { get; }

    public FacebookController Social { get; }

    public BIController BI { get; }

    public static string HashOf(string id) => new SaltedIdHasher(Salt).Hash(id);

    public void Dispose()
    {
        Log.Dispose();
    }
}
