namespace Korvi.Advertising.Network;

/// <summary>The reward a watched rewarded advert grants.</summary>
public sealed record AdReward(string Type, double Amount);
