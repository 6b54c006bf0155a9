/*
 * Serves a banner through the simulated network: Load takes a plan and answers after its latency,
 * Show puts the strip on screen, and Destroy takes it off. Delayed steps first check that the
 * banner still lives, and a load's answer also checks that it is the newest. Callbacks after
 * loading pass through Report, which journals them before telling the listener.
 */
using Korvi.Advertising.Network;

namespace Korvi.Advertising.Simulated;

/// <summary>The simulated banner view: loads like the full-screen formats, and once shown records its impression and pays.</summary>
internal sealed class SimulatedBannerView(SimulatedAdNetwork network) : IBannerView
{
    private const AdFormat FORMAT = AdFormat.Banner;

    private bool hasAdvert;
    private bool destroyed;
    private int loadSerial;

    public IBannerListener? Listener { get; set; }

    public void Load()
    {
        network.Journal.Record("Banner Load");
        var plan = network.NextPlan(FORMAT);
        var serial = ++loadSerial;
        network.After(plan.LoadLatencySeconds ?? network.Settings.Banner.LoadLatencySeconds, () =>
        {
            // Only the newest load answers: if a second Load starts before the first returns, the
            // first holds serial 1 against a loadSerial of 2 and is dropped without a journal
            // entry.
            if (destroyed || serial != loadSerial) return;
            if (network.Answer(FORMAT, plan.Fill) is { } error)
            {
                Listener?.OnLoadFailed(error);
                return;
            }

            hasAdvert = true;
            Listener?.OnLoaded(network.ResponseInfo(FORMAT, serial));
        });
    }

    public void Show()
    {
        network.Journal.Record("Banner Show");
        if (destroyed || !hasAdvert) return;
        network.Overlay.Banner.Show(this);
        // Impression and payment wait for a later frame, so the listener is not called from inside
        // Show.
        network.After(0, () =>
        {
            if (destroyed) return;
            Report("Impression", listener => listener.OnImpressionRecorded());
            var value = network.PaidValue(FORMAT);
            Report("Paid", listener => listener.OnPaid(value));
        });
    }

    public void Destroy()
    {
        if (destroyed) return;
        network.Journal.Record("Banner Destroy");
        destroyed = true;
        network.Overlay.Banner.Hide(this);
        Listener = null;
    }

    internal void Click() => Report("Clicked", listener => listener.OnClicked());

    private void Report(string callback, Action<IBannerListener> deliver)
    {
        network.Journal.Record("Banner " + callback);
        if (Listener is { } listener) deliver(listener);
    }
}
