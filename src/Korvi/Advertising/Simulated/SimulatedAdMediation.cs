using System.Globalization;
using Korvi.Advertising.Network;

namespace Korvi.Advertising.Simulated;

/// <summary>The simulated mediation service: takes its calls into the network's journal and keeps the revenue records for inspection.</summary>
public sealed class SimulatedAdMediation(AdJournal journal) : IAdMediation
{
    private readonly List<IReadOnlyDictionary<string, string?>> revenueRecords = [];

    public string AdvertiserId => string.Empty;

    public IReadOnlyList<IReadOnlyDictionary<string, string?>> RevenueRecords => revenueRecords;

    // The application key is a secret of the account: the journal notes the call, not the key.
    public void Initialize(string appKey, IReadOnlyList<AdFormat> formats) =>
        journal.Record("Mediation Initialize " + string.Join(",", formats));

    public void SetUserId(string userId) => journal.Record("Mediation SetUserId");

    public void SetPaused(bool paused) => journal.Record(paused ? "Mediation Pause" : "Mediation Resume");

    public void ReportAdRevenue(string source, IReadOnlyDictionary<string, string?> record)
    {
        revenueRecords.Add(record);
        journal.Record(string.Format(CultureInfo.InvariantCulture, "Mediation Revenue {0} {1}",
            record.GetValueOrDefault("adUnitFormat"), record.GetValueOrDefault("publisher_revenue")));
    }
}
