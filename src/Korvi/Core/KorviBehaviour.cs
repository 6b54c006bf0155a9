using Engine;

namespace Korvi.Core;

/// <summary>The base of the framework's components: looks its placement node up once and keeps it.</summary>
public abstract class KorviBehaviour : Behaviour
{
    private Transform? cachedTransform;
    private bool didCacheTransform;

    public new Transform Transform
    {
        get
        {
            if (!didCacheTransform)
            {
                cachedTransform = base.Transform;
                didCacheTransform = true;
            }

            return cachedTransform!;
        }
    }
}
