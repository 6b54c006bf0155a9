namespace Product.Messages;

/// <summary>Developer cheat: put this many more sheep on the field.</summary>
public sealed class RequestAddSheepCheatMessage(int sheepToAdd)
{
    public int SheepToAdd { get; } = sheepToAdd;
}
