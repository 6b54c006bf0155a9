using Korvi.Web;

namespace Product;

/// <summary>How this run of the game was asked to start.</summary>
/// <param name="DataDirectory">Where saves, settings and logs go instead of the player's usual data directory; null for the usual one.</param>
/// <param name="Seed">Seeds the game's randomness so a run can be repeated; null for a fresh sequence each run.</param>
/// <param name="Autoplay">Lets the built-in player play.</param>
/// <param name="Web">The outside addresses the game may use; null reads them from the settings file in the data directory, where none are set by default (offline).</param>
/// <param name="Verbose">Logs every subscription and dispatch of the message hub too, to follow what the game's parts say to each other.</param>
/// <param name="DebugRewardedAdvert">Hidden: asks for a rewarded video a few seconds into the first stage, to look at the advert card.</param>
/// <param name="DebugBonusLevel">Hidden: the loading screen goes to the bonus level instead of the game, to look at it.</param>
public sealed record LaunchSettings(
    string? DataDirectory = null, int? Seed = null, bool Autoplay = false, WebAddresses? Web = null, bool Verbose = false, bool DebugRewardedAdvert = false,
    bool DebugBonusLevel = false);
