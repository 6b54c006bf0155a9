namespace Korvi.Advertising;

/// <summary>Where advert events go for analysis: the game's analytics and its social-network sink.</summary>
public interface IAdAnalyticsSink
{
    /// <summary>One free-text advert event, fanned out to every analytics service.</summary>
    void SendCustomEvent(string name);

    /// <summary>An app event of the social-network sink, with a value and no parameters.</summary>
    void LogSocialEvent(string name, double value);
}
