using Korvi.Messages;

namespace Product.Messages;

/// <summary>What the painted-triggers counter sends once enough of the field is painted.</summary>
public sealed class StageClearedMessageGenerator : MessageGeneratorBase
{
    public override object New() => new StageClearedMessage();
}
