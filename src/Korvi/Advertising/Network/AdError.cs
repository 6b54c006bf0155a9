namespace Korvi.Advertising.Network;

/// <summary>A failed load or show, as the network describes it.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => Code + ": " + Message;
}
