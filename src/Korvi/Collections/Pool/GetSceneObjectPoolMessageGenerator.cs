/*
 * Builds a new pool request from its settings on each call, so no earlier answer carries over.
 */
using Engine;
using Korvi.Messages;

namespace Korvi.Collections.Pool;

public sealed class GetSceneObjectPoolMessageGenerator : MessageGeneratorBase
{
    public required Template Template { get; set; }

    public int PoolSize { get; set; }

    public int IncreaseBy { get; set; }

    /// <summary>
    /// A null Template throws here, not when it is set.
    /// </summary>
    public override object New() => new GetSceneObjectPoolMessage(Template, PoolSize, IncreaseBy);
}
