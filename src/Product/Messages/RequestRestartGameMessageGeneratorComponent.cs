using Korvi.Messages;

namespace Product.Messages;

/// <summary>The victory screen's Next button's message.</summary>
public sealed class RequestRestartGameMessageGeneratorComponent : MessageGeneratorComponent
{
    public override object New() => RequestRestartGameMessage.Instance;
}
