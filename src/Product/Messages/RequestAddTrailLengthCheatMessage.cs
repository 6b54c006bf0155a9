namespace Product.Messages;

/// <summary>Developer cheat: this many more dots in the trail's ring.</summary>
public sealed class RequestAddTrailLengthCheatMessage(int amountToAdd)
{
    public int AmountToAdd { get; } = amountToAdd;
}
