using Engine;

namespace Korvi.Collections.Pool;

/// <summary>
/// Asks for the shared pool of a template, answered in place: read <see cref="Pool"/> right after dispatching.
/// The first request for a template name fixes that pool's sizes.
/// </summary>
public sealed class GetSceneObjectPoolMessage(Template template, int poolSize, int increaseBy)
{
    public Template Template { get; } = template ?? throw new ArgumentNullException(nameof(template));

    public int PoolSize { get; } = poolSize;

    public int IncreaseBy { get; } = increaseBy;

    /// <summary>The shared pool, filled in by whoever answers the request; null while unanswered.</summary>
    public SceneObjectPool? Pool { get; set; }

    public override string ToString() => nameof(GetSceneObjectPoolMessage) + " " + Template.Name;
}
