namespace Product.Advertising;

/// <summary>The double-wool video was watched: <see cref="BonusCoins"/> wool is due.</summary>
public sealed record RequestRewardDoubleCoinsMessage(int BonusCoins);
