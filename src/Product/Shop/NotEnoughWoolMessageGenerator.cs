/*
 * Hands out the shared message instance, which carries no data.
 */
using Korvi.Messages;

namespace Product.Shop;

public sealed class NotEnoughWoolMessageGenerator : MessageGeneratorBase
{
    public override object New() => NotEnoughWoolMessage.Instance;
}
