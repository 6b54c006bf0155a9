using Korvi.Advertising;
using Korvi.Advertising.Simulated;

namespace Product.Content;

/// <summary>The run's ad network and the two controllers that use it.</summary>
public sealed record Adverts(SimulatedAdNetwork Network, AdsController Ads, RewardedVideoController RewardedVideos);
