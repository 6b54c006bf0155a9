using Engine;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Collections.Pool;

public sealed class GetSceneObjectPoolMessageGenerator : MessageGeneratorBase
{
    public Template? Template { get; set; }

    public int PoolSize { get; set; }

    public int IncreaseBy { get; set; }

    public override object New()
    {
        DebugLog.Assert(Template is not null, nameof(GetSceneObjectPoolMessageGenerator) + " has no template to ask a pool for");
        return new GetSceneObjectPoolMessage(Template, PoolSize, IncreaseBy);
    }
}
