using System.Globalization;
using Korvi.Advertising.Network;
using Korvi.Diagnostics;

namespace Korvi.Advertising;

/// <summary>
/// Reports what the adverts do: every advert event to the analytics sink and the log, and every paid impression as an
/// ad-revenue record to the mediation service. Unit ids and the application key never go into either.
/// </summary>
internal sealed class AdEventReporter(IAdMediation mediation, string revenueSource, string appVersion)
{
    public IAdAnalyticsSink? Sink { get; set; }

    /// <summary>The player's country for the revenue records; null while unknown.</summary>
    public string? CountryCode { get; set; }

    public void SendCustomEvents(string name)
    {
        Sink?.SendCustomEvent(name);
        DebugLog.Log("SendCustomEvents " + name);
    }

    /// <summary>The paid event of a format: "{prefix} paid {value} {currency}." and its revenue record.</summary>
    public void ReportPaid(string eventPrefix, string format, AdValue value, string networkName)
    {
        SendCustomEvents(string.Format(CultureInfo.InvariantCulture, "{0} paid {1} {2}.", eventPrefix, value.ValueMicros, value.CurrencyCode));
        ReportRevenue(format, value, networkName);
    }

    /// <summary>The ad-revenue record of one paid impression of <paramref name="format"/>.</summary>
    public void ReportRevenue(string format, AdValue value, string networkName)
    {
        mediation.ReportAdRevenue(revenueSource, new Dictionary<string, string?>
        {
            ["adUnitFormat"] = format,
            ["appVersion"] = appVersion,
            ["country"] = CountryCode,
            ["networkName"] = networkName,
            ["currency"] = value.CurrencyCode,
            ["revenuePrecision"] = value.Precision.ToString(),
            ["publisher_revenue"] = value.ValueMicros.ToString(CultureInfo.InvariantCulture),
        });
    }
}
