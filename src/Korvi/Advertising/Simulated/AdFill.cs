namespace Korvi.Advertising.Simulated;

/// <summary>How the simulated network answers a load.</summary>
public enum AdFill
{
    /// <summary>An advert comes.</summary>
    Fill = 0,
    /// <summary>No advert to give.</summary>
    NoFill = 1,
    /// <summary>The network answers with an error.</summary>
    Error = 2,
}
