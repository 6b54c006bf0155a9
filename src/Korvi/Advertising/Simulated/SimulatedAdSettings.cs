using Korvi.Advertising.Network;

namespace Korvi.Advertising.Simulated;

/// <summary>The simulated network's behaviour per format. By default every load fills after about a second.</summary>
public sealed class SimulatedAdSettings
{
    /// <summary>Real seconds after a close in which a <see cref="AdShowOutcome.RewardAfterClose"/> reward comes.</summary>
    public const double DEFAULT_REWARD_DELAY_AFTER_CLOSE = 0.5;

    public SimulatedFormatSettings Interstitial { get; init; } = new();

    public SimulatedFormatSettings Rewarded { get; init; } = new();

    public SimulatedFormatSettings AppOpen { get; init; } = new();

    public SimulatedFormatSettings Banner { get; init; } = new();

    public double RewardDelayAfterClose { get; set; } = DEFAULT_REWARD_DELAY_AFTER_CLOSE;

    public SimulatedFormatSettings For(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.AppOpen => AppOpen,
        AdFormat.Banner => Banner,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Not an advert format."),
    };
}
