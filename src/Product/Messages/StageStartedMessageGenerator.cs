using Korvi.Messages;

namespace Product.Messages;

/// <summary>The Play button's message.</summary>
public sealed class StageStartedMessageGenerator : MessageGeneratorNoParameters<StageStartedMessage>;
