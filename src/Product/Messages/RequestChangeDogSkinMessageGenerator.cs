/*
 * Wraps a skin fixed at initialisation in a new message per New call.
 */
using Korvi.Messages;

namespace Product.Messages;

public sealed class RequestChangeDogSkinMessageGenerator : MessageGeneratorBase
{
    /// <summary>
    /// A null here surfaces only in New, where the message's constructor throws.
    /// </summary>
    public required string Skin { get; init; }

    public override object New() => new RequestChangeDogSkinMessage(Skin);
}
