namespace Korvi.Advertising.Network;

/// <summary>
/// What a full-screen advert reports while it shows, always on the main thread and on a later frame than the call
/// that caused it. A show runs opened, impression, paid, then closed; a failed show reports only its failure.
/// </summary>
public interface IFullScreenAdListener
{
    void OnPaid(AdValue value);

    void OnImpressionRecorded();

    void OnClicked();

    void OnOpened();

    void OnClosed();

    void OnFailedToOpen(AdError error);
}
