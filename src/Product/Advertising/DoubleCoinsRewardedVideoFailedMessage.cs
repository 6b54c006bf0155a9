namespace Product.Advertising;

/// <summary>The double-wool video was not shown or not watched to its end: no wool is due.</summary>
public sealed class DoubleCoinsRewardedVideoFailedMessage
{
    public static DoubleCoinsRewardedVideoFailedMessage Instance { get; } = new();
}
