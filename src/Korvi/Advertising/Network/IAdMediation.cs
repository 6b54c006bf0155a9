namespace Korvi.Advertising.Network;

/// <summary>The mediation service: started with the game's application key, told of pauses, and given ad-revenue records.</summary>
public interface IAdMediation
{
    /// <summary>Starts mediation, serving only the listed formats.</summary>
    void Initialize(string appKey, IReadOnlyList<AdFormat> formats);

    void SetUserId(string userId);

    void SetPaused(bool paused);

    /// <summary>The identifier the platform gives advertisers for this device; empty when there is none.</summary>
    string AdvertiserId { get; }

    /// <summary>Hands over one paid impression: <paramref name="source"/> names the serving network.</summary>
    void ReportAdRevenue(string source, IReadOnlyDictionary<string, string?> record);
}
