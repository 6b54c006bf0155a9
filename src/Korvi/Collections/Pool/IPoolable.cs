namespace Korvi.Collections.Pool;

/// <summary>A pooled scene object's component that needs setting up when borrowed.</summary>
public interface IPoolable
{
    /// <summary>Prepares a freshly borrowed object; its object is already active.</summary>
    /// <param name="activateParams">Values whose meaning the poolable type defines.</param>
    /// <returns>Free for the type's own use; the pools ignore it.</returns>
    int Activate(ReadOnlySpan<object?> activateParams);

    /// <summary>Called when the pool takes every object back.</summary>
    void ReturnSelf();
}
