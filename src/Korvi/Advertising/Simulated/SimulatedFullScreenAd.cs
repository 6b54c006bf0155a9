/*
 * Carries one advert through a single use, from loaded to opening, showing and closed, with
 * Destroy possible at each stage. Show schedules Open, which puts the advert on the card, reports
 * to the listener and starts the timers; ReachEnd completes the countdown, and Close takes the
 * card down. Scripted outcomes and the player's taps go through the same Visit and Close, so the
 * same state checks bind both. Timers are not cancelled: each step that arrives too late finds
 * another state and returns.
 */
using Korvi.Advertising.Network;

namespace Korvi.Advertising.Simulated;

/// <summary>
/// One simulated full-screen advert. Shown, it opens on a later frame (or fails to), reports opened, impression and
/// paid, runs its countdown on the advert card, grants a rewarded video's reward at the end of the countdown, and
/// reports closed when closed. A scripted outcome presses the card's buttons itself; an interactive one waits for
/// the player. A reward already earned still comes after the advert is released.
/// </summary>
internal sealed class SimulatedFullScreenAd : IFullScreenAd, IShowingAdvert
{
    private const string REWARD_TYPE = "Reward";
    private const double REWARD_AMOUNT = 1;
    private const double CLOSED_EARLY_SHARE = 0.5;
    private const double CLICK_SHARE = 0.25;

    private readonly SimulatedAdNetwork network;
    private readonly AdShowOutcome outcome;
    private readonly double length;
    private Action<AdReward>? onReward;
    private State state = State.Loaded;
    private double openedAt;
    /// <summary>
    /// Keeps the reward to one grant per advert.
    /// </summary>
    private bool rewardGranted;

    public SimulatedFullScreenAd(SimulatedAdNetwork network, AdFormat format, AdShowOutcome outcome, SimulatedFormatSettings settings, int serial)
    {
        this.network = network;
        this.outcome = outcome;
        length = settings.LengthSeconds;
        Format = format;
        ResponseInfo = network.ResponseInfo(format, serial);
    }

    private enum State
    {
        Loaded,
        Opening,
        Showing,
        Closed,
        Destroyed,
    }

    public AdFormat Format { get; }

    public string ResponseInfo { get; }

    public string NetworkName => network.Name;

    public IFullScreenAdListener? Listener { get; set; }

    /// <summary>
    /// With a length of 5, opened at 100 and now at 102.4, this gives 2.6; it stops at zero, and is
    /// zero in any state but Showing.
    /// </summary>
    public double SecondsLeft => state == State.Showing ? Math.Max(0, length - (network.Now - openedAt)) : 0;

    public bool IsComplete { get; private set; }

    public bool CanClose => state == State.Showing && (Format != AdFormat.Interstitial || IsComplete);

    public bool WouldLoseReward => Format == AdFormat.Rewarded && !IsComplete;

    public bool CanShowAd() => state == State.Loaded;

    public void Show(Action<AdReward>? onReward = null)
    {
        network.Journal.Record(Format + " Show");
        if (state != State.Loaded)
        {
            // A second Show fails on a later frame and leaves the state and the first reward
            // callback untouched.
            Later(0, () => Report("FailedToOpen", listener => listener.OnFailedToOpen(new AdError(AdErrorCode.FailedToShow, "The advert was already used."))));
            return;
        }

        this.onReward = onReward;
        state = State.Opening;
        Later(0, Open);
    }

    public void Visit()
    {
        if (state == State.Showing) Report("Clicked", listener => listener.OnClicked());
    }

    public void Close()
    {
        // Also makes a repeated close harmless, since the state is no longer Showing after the
        // first.
        if (!CanClose) return;
        state = State.Closed;
        network.Overlay.HideCard(this);
        Report("Closed", listener => listener.OnClosed());
        // Goes to the network directly and GrantReward checks no state, so the reward still
        // arrives if the advert is destroyed during the delay. Closing before the countdown ends
        // earns nothing.
        if (outcome == AdShowOutcome.RewardAfterClose && IsComplete) network.After(network.Settings.RewardDelayAfterClose, GrantReward);
    }

    public void Destroy()
    {
        if (state == State.Destroyed) return;
        network.Journal.Record(Format + " Destroy");
        if (state == State.Showing) network.Overlay.HideCard(this);
        state = State.Destroyed;
        Listener = null;
    }

    private void Open()
    {
        // Destroyed between Show and this frame, the advert never reaches the card.
        if (state != State.Opening) return;
        if (outcome == AdShowOutcome.FailsToOpen)
        {
            state = State.Closed;
            Report("FailedToOpen", listener => listener.OnFailedToOpen(new AdError(AdErrorCode.FailedToShow, "The advert failed to open.")));
            return;
        }

        state = State.Showing;
        openedAt = network.Now;
        network.Overlay.ShowCard(this);
        Report("Opened", listener => listener.OnOpened());
        Report("Impression", listener => listener.OnImpressionRecorded());
        var value = network.PaidValue(Format);
        Report("Paid", listener => listener.OnPaid(value));
        Later(length, ReachEnd);
        switch (outcome)
        {
            // At a length of 5 the close comes after 2.5 seconds. An interstitial can't close
            // before its end, so it gets no early timer and ReachEnd closes it.
            case AdShowOutcome.ClosedEarly when Format != AdFormat.Interstitial:
                Later(length * CLOSED_EARLY_SHARE, Close);
                break;
            case AdShowOutcome.ClickedThenWatched:
                // A quarter of the way: 1.25 seconds of 5.
                Later(length * CLICK_SHARE, Visit);
                break;
        }
    }

    private void ReachEnd()
    {
        if (state != State.Showing) return;
        // Set before Close, which refuses an interstitial until it is complete. The reward is
        // granted in between, so its callback comes before the closed report.
        IsComplete = true;
        if (outcome != AdShowOutcome.RewardAfterClose) GrantReward();
        if (outcome != AdShowOutcome.Interactive) Close();
    }

    private void GrantReward()
    {
        if (Format != AdFormat.Rewarded || rewardGranted) return;
        rewardGranted = true;
        network.Journal.Record(Format + " Reward");
        onReward?.Invoke(new AdReward(REWARD_TYPE, REWARD_AMOUNT));
    }

    private void Report(string callback, Action<IFullScreenAdListener> deliver)
    {
        // Journaled even when no listener is set, as after Destroy.
        network.Journal.Record(Format + " " + callback);
        if (Listener is { } listener) deliver(listener);
    }

    // Every delayed step checks the state it expects, so a close or a release makes the ones still waiting do nothing.
    private void Later(double seconds, Action action) => network.After(seconds, action);
}
