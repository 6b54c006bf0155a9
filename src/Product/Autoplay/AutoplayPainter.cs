using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Korvi.UI;
using Product.Maps;

namespace Product.Autoplay;

/// <summary>
/// The built-in player's painting. While the field is painted it runs the dog at the nearest cell still to paint,
/// giving up for this painting on a cell it cannot reach in time; the herd trailing the dog paints the way.
/// </summary>
public sealed class AutoplayPainter
{
    private readonly HashSet<Collider2D> givenUp = [];
    private Collider2D? target;
    private float secondsOnTarget;

    /// <summary>Seconds the dog may chase one cell before it turns to another.</summary>
    public float CellGiveUpSeconds { get; init; }

    /// <summary>The way from <paramref name="dog"/> to the cell to paint next; false when the field has none left to paint.</summary>
    public bool TryFindWay(Map map, Vector2 dog, float deltaSeconds, out Vector2 way)
    {
        way = default;
        if (map.PaintCells is not { TriggersToTriggerCount: > 0 } cells)
        {
            target = null;
            givenUp.Clear();
            return false;
        }

        // Room for every cell from the start, so giving one up never allocates mid-painting.
        givenUp.EnsureCapacity(cells.Triggers.Count);
        secondsOnTarget += deltaSeconds;
        if (target is { Enabled: true } && secondsOnTarget >= CellGiveUpSeconds) givenUp.Add(target);
        if (target is not { Enabled: true } || givenUp.Contains(target))
        {
            target = Nearest(cells.Triggers, dog);
            secondsOnTarget = 0f;
        }

        if (target == null) return false;
        way = target.Transform.Position - dog;
        return true;
    }

    private Collider2D? Nearest(IReadOnlyList<Collider2D> cells, Vector2 dog)
    {
        Collider2D? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.Enabled || givenUp.Contains(cell)) continue;
            var distance = Vector2.DistanceSquared(dog, cell.Transform.Position);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = cell;
        }

        return nearest;
    }
}
