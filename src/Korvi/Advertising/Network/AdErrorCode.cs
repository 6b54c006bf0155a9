namespace Korvi.Advertising.Network;

/// <summary>Why an advert did not load or show.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no advert to give, or could not be reached.</summary>
    NoFill = 0,
    /// <summary>The network answered with an error.</summary>
    Internal = 1,
    /// <summary>The advert could not be put on screen.</summary>
    FailedToShow = 2,
}
