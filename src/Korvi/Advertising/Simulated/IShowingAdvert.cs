using Korvi.Advertising.Network;

namespace Korvi.Advertising.Simulated;

/// <summary>A full-screen advert on the advert card, as the card and whoever presses its buttons see it.</summary>
public interface IShowingAdvert
{
    AdFormat Format { get; }

    /// <summary>Real seconds of the countdown still to run.</summary>
    double SecondsLeft { get; }

    /// <summary>True once the countdown has run out.</summary>
    bool IsComplete { get; }

    /// <summary>Close is offered: a rewarded or app-open advert at once, an interstitial once its countdown is over.</summary>
    bool CanClose { get; }

    /// <summary>Closing now forfeits the reward.</summary>
    bool WouldLoseReward { get; }

    void Close();

    /// <summary>The player visits the advertiser: a click.</summary>
    void Visit();
}
