namespace Korvi.Advertising;

/// <summary>
/// The game's ad account: one unit id per format and the mediation application key. They are account secrets:
/// nothing logs them or puts them into a report, and <see cref="ToString"/> leaves them out.
/// </summary>
public sealed class AdUnitSettings
{
    public string BannerUnitId { get; init; } = string.Empty;

    public string InterstitialUnitId { get; init; } = string.Empty;

    public string RewardedUnitId { get; init; } = string.Empty;

    public string AppOpenUnitId { get; init; } = string.Empty;

    public string MediationAppKey { get; init; } = string.Empty;

    public override string ToString() => nameof(AdUnitSettings) + "(hidden)";
}
