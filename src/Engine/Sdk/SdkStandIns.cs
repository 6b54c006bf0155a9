/*
 * Builds each SDK object once, at construction, so state such as initialisation lasts as long as
 * this instance.
 */
namespace Engine.Sdk;

/// <summary>One run's SDK stand-ins, all recording into the same sinks.</summary>
public sealed class SdkStandIns(ReportSinks sinks, SaltedIdHasher hasher, MainThreadQueue mainThread)
{
    public ReportSinks Sinks => sinks;

    public GameAnalyticsSdk GameAnalytics { get; } = new(sinks, hasher);

    public CrashReporterSdk CrashReporter { get; } = new(sinks, hasher);

    /// <summary>
    /// Init only posts to this queue, so its completion callback waits until the queue runs.
    /// </summary>
    public SocialSdk Social { get; } = new(sinks, mainThread);

    public ConsentService Consent { get; } = new(mainThread);

    public AdSdk Ads { get; } = new(sinks, mainThread);
}
