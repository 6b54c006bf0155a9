namespace Product.Messages;

/// <summary>One more of the field's required paint cells was painted; the painted share has changed.</summary>
public sealed class TriggerClearedMessage
{
    public static TriggerClearedMessage Instance { get; } = new();
}
