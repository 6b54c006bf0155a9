using System.Numerics;
using Engine;
using Engine.Rendering;
using Korvi.Collections.Pool;

namespace Product.Maps;

/// <summary>
/// A placed decoration. Its renderers on <see cref="SortedLayer"/> are ordered by the box's bottom edge, with the
/// same rule the moving actors use, so a sheep in front of a bush is drawn over it and one behind it under it.
/// </summary>
public sealed class MapElement : Behaviour, IMapElement, IPoolable
{
    /// <summary>Order at ground line y = 0; lower objects get higher orders and are drawn in front.</summary>
    public const int DEFAULT_SORTING_ORDER_BASE = 5000;

    /// <summary>Orders per world unit of height; fine enough that a rig's parts (a few dozen orders) never straddle a neighbour.</summary>
    public const float DEFAULT_SORTING_ACCURACY = 100f;

    private readonly List<Renderer> sortedRenderers = [];
    private readonly List<int> baseOrders = [];
    private bool collectedRenderers;

    public float Width { get; init; }

    public float Height { get; init; }

    public float Area => Width * Height;

    /// <summary>Sorting layer of the renderers that are ordered by position.</summary>
    public int SortedLayer { get; init; }

    public int SortingOrderBase { get; init; } = DEFAULT_SORTING_ORDER_BASE;

    public float SortingAccuracy { get; init; } = DEFAULT_SORTING_ACCURACY;

    /// <summary>World position of the box's centre.</summary>
    public Vector2 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            ApplySortingOrders();
        }
    }

    public IMapElement GetMapElement() => this;

    public int Activate(ReadOnlySpan<object?> activateParams) => 0;

    public void ReturnSelf()
    {
    }

    private void ApplySortingOrders()
    {
        CollectSortedRenderers();
        var groundOrder = SortingOrderBase - (int)((Position.Y - Height) * SortingAccuracy);
        for (var i = 0; i < sortedRenderers.Count; i++)
        {
            sortedRenderers[i].SortingOrder = baseOrders[i] + groundOrder;
        }
    }

    private void CollectSortedRenderers()
    {
        if (collectedRenderers)
        {
            return;
        }

        collectedRenderers = true;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SortingLayer != SortedLayer)
            {
                continue;
            }

            sortedRenderers.Add(renderer);
            baseOrders.Add(renderer.SortingOrder);
        }
    }
}
