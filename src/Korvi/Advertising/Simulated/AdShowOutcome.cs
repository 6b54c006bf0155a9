namespace Korvi.Advertising.Simulated;

/// <summary>What happens once a simulated full-screen advert is shown.</summary>
public enum AdShowOutcome
{
    /// <summary>The player decides on the advert card: watch, visit the advertiser, close.</summary>
    Interactive = 0,
    /// <summary>Watched to the end, then closed.</summary>
    Watched = 1,
    /// <summary>Closed halfway through; a rewarded video grants nothing.</summary>
    ClosedEarly = 2,
    /// <summary>The advert never opens.</summary>
    FailsToOpen = 3,
    /// <summary>The advertiser is visited a quarter of the way in, then the advert is watched to the end and closed.</summary>
    ClickedThenWatched = 4,
    /// <summary>Watched to the end and closed; the network grants the reward only a moment after the close.</summary>
    RewardAfterClose = 5,
}
