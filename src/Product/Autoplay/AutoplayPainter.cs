using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Korvi.UI;
using Product.Maps;

namespace Product.Autoplay;

/// <summary>
/// The built-in player's painting and its way on from the victory screen. While the field is painted it runs the
/// dog at the nearest cell still to paint, giving up for this painting on a cell it cannot reach in time; the herd
/// trailing the dog paints the way. On the victory screen it waits a moment and taps Bonus when it is offered, Continue
/// otherwise, with a press and a release, as a finger would.
/// </summary>
public sealed class AutoplayPainter
{
    private const int PointerId = 0;

    private readonly HashSet<Collider2D> givenUp = [];
    private Collider2D? target;
    private float secondsOnTarget;
    private float victorySeconds;
    private bool isPressing;

    /// <summary>The name of the victory screen.</summary>
    public string VictoryMenu { get; init; } = "";

    /// <summary>The name of the victory screen's Continue button.</summary>
    public string ContinueButton { get; init; } = "";

    /// <summary>The name of the victory screen's Bonus button, tapped instead of Continue while it is drawn.</summary>
    public string BonusButton { get; init; } = "";

    /// <summary>Seconds the victory screen stays up before Continue is tapped.</summary>
    public float ContinueDelay { get; init; }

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

    /// <summary>On the victory screen, taps Continue once it has been up long enough; elsewhere waits for the next one.</summary>
    public void Update(UIStackModel stack, InputSystem input, float deltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(input);
        var menu = stack.IsAnyPopupShown ? null : stack.CurrentMenu?.SceneObject;
        if (menu?.Name != VictoryMenu || ButtonToTap(menu) is not { } button)
        {
            victorySeconds = 0f;
            isPressing = false;
            return;
        }

        victorySeconds += deltaSeconds;
        if (victorySeconds < ContinueDelay) return;
        var centre = button.ScreenRect.Center;
        input.QueuePointer(isPressing ? PointerPhase.Up : PointerPhase.Down, PointerId, centre);
        isPressing = !isPressing;
    }

    /// <summary>Bonus while it is drawn, otherwise Continue.</summary>
    private RectTransform? ButtonToTap(SceneObject menu)
    {
        var bonus = menu.FindChild(BonusButton);
        if (bonus is not null && bonus.ActiveInHierarchy && bonus.GetComponent<CanvasGroup>() is not { Alpha: <= 0f })
        {
            return bonus.GetComponent<RectTransform>();
        }

        return menu.FindChild(ContinueButton)?.GetComponent<RectTransform>();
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
