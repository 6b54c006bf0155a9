/*
 * Builds a fresh cheat message per New call; AmountToAdd is read then and passed on unchecked, 0
 * if never set.
 */
using Korvi.Messages;

namespace Product.Messages;

/// <summary>The cheats panel's longer-trail button.</summary>
public sealed class RequestAddTrailLengthCheatMessageGeneratorComponent : MessageGeneratorComponent
{
    public int AmountToAdd { get; set; }

    public override object New() => new RequestAddTrailLengthCheatMessage(AmountToAdd);
}
