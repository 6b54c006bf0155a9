/*
 * Builds a fresh cheat message per New call, copying SheepToAdd as it stands then, so later
 * changes reach only later messages.
 */
using Korvi.Messages;

namespace Product.Messages;

/// <summary>The cheats panel's add-sheep button.</summary>
public sealed class RequestAddSheepCheatMessageGeneratorComponent : MessageGeneratorComponent
{
    public int SheepToAdd { get; set; }

    public override object New() => new RequestAddSheepCheatMessage(SheepToAdd);
}
