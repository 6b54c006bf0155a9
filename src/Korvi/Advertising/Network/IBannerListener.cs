namespace Korvi.Advertising.Network;

/// <summary>What a banner view reports, on the main thread and on a later frame than the call that caused it.</summary>
public interface IBannerListener
{
    void OnLoaded(string responseInfo);

    void OnLoadFailed(AdError error);

    void OnPaid(AdValue value);

    void OnImpressionRecorded();

    void OnClicked();

    void OnOpened();

    void OnClosed();
}
