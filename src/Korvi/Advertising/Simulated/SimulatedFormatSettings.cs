namespace Korvi.Advertising.Simulated;

/// <summary>How the simulated network serves one format when nothing is scripted.</summary>
public sealed class SimulatedFormatSettings
{
    public const double DEFAULT_LOAD_LATENCY_SECONDS = 1;
    public const double DEFAULT_LENGTH_SECONDS = 5;
    public const long DEFAULT_PAID_VALUE_MICROS = 1500;

    /// <summary>Real seconds from a load to its answer.</summary>
    public double LoadLatencySeconds { get; set; } = DEFAULT_LOAD_LATENCY_SECONDS;

    public AdFill Fill { get; set; } = AdFill.Fill;

    public AdShowOutcome ShowOutcome { get; set; } = AdShowOutcome.Interactive;

    /// <summary>Real seconds of the advert's countdown.</summary>
    public double LengthSeconds { get; set; } = DEFAULT_LENGTH_SECONDS;

    /// <summary>What one impression pays, in micro-units of US dollars.</summary>
    public long PaidValueMicros { get; set; } = DEFAULT_PAID_VALUE_MICROS;
}
