using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Finds which culling groups can show without looking at every group every frame. A group's circle is read again
/// only after its transform (or one above it) moved, and groups sit in square cells by their centre, so a frame
/// looks at the groups that moved, those in cells near a view and those shown last frame. Groups too large for a
/// cell, too far out, or sharing an object with another group (whose moves only the first hears of) are looked at
/// every frame.
/// </summary>
internal sealed class CullingGrid
{
    /// <summary>World units across a cell: a handful of characters, so a view spans a few dozen cells.</summary>
    private const float CellSize = 4f;

    /// <summary>Groups farther out than this stay loose, so cell coordinates always fit.</summary>
    private const float FarthestPlaced = 1e6f;

    private static readonly int LastCell = (int)(FarthestPlaced / CellSize) + 1;

    private readonly Dictionary<long, List<CullingGroup>> cells = new();
    private readonly Stack<List<CullingGroup>> spareCells = new();
    private readonly List<CullingGroup> loose = new();
    private readonly List<CullingGroup> moved = new();
    private List<CullingGroup> shown = new();
    private List<CullingGroup> shownBefore = new();
    private int stamp;

    public void Add(CullingGroup group)
    {
        group.Grid = this;
        var transform = group.Transform;
        group.WatchesTransform = transform.Watcher == null;
        if (group.WatchesTransform) transform.Watcher = group;
        MarkMoved(group);
    }

    public void Remove(CullingGroup group)
    {
        if (group.Grid != this) return;
        Unplace(group);
        if (group.WatchesTransform) group.Transform.Watcher = null;
        group.WatchesTransform = false;
        group.Grid = null;
    }

    /// <summary>
    /// A watched transform moved. A root's circle is read at once, while its transform is at hand and with no parent
    /// to walk; a child's is read before the next culling, as its parents may still be on their way.
    /// </summary>
    public void Moved(CullingGroup group, Transform transform)
    {
        if (transform.Parent != null)
        {
            MarkMoved(group);
            return;
        }
        Measure(group, transform);
        Place(group);
    }

    /// <summary>The group's circle is read again before the next culling.</summary>
    public void MarkMoved(CullingGroup group)
    {
        if (group.IsMoveQueued) return;
        group.IsMoveQueued = true;
        moved.Add(group);
    }

    /// <summary>
    /// Sets each group's <see cref="CullingGroup.IsInView"/> (its circle widened by its radius overlaps a view) and
    /// <see cref="CullingGroup.IsDrawn"/> (the circle itself does). A group's parts may lie on other layers than its
    /// own object (a paint smear under a sheep), so every drawing camera's view counts.
    /// </summary>
    public void Cull(ReadOnlySpan<WorldBounds> views)
    {
        var current = ++stamp;
        (shown, shownBefore) = (shownBefore, shown);
        shown.Clear();

        foreach (var group in moved)
        {
            group.IsMoveQueued = false;
            if (group.Grid != this) continue;
            Measure(group, group.Transform);
            Place(group);
            Check(group, views, current);
        }
        moved.Clear();

        foreach (var group in loose)
        {
            if (!group.WatchesTransform) Measure(group, group.Transform);
            Check(group, views, current);
        }
        foreach (var view in views) CheckCellsNear(view, views, current);

        // Shown last frame and not near any view now: out of it.
        foreach (var group in shownBefore)
        {
            if (group.CheckedStamp == current || group.Grid != this) continue;
            group.IsInView = false;
            group.IsDrawn = false;
        }
        shownBefore.Clear();
    }

    /// <summary>
    /// Reads the group's circle back. A child's position comes from its world matrix, and reading that lets its
    /// transform tell of the next move above it; a root is told of every move anyway.
    /// </summary>
    private static void Measure(CullingGroup group, Transform transform)
    {
        group.Centre = transform.Position;
        var scale = transform.LossyScale;
        group.Reach = group.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private void Check(CullingGroup group, ReadOnlySpan<WorldBounds> views, int current)
    {
        if (group.CheckedStamp == current) return;
        group.CheckedStamp = current;
        group.IsInView = IsSeen(WorldBounds.AroundCentre(group.Centre, new Vector2(2f * group.Reach)), views);
        group.IsDrawn = group.IsInView && IsSeen(WorldBounds.AroundCentre(group.Centre, new Vector2(group.Reach)), views);
        if (group.IsInView) shown.Add(group);
    }

    private static bool IsSeen(in WorldBounds bounds, ReadOnlySpan<WorldBounds> views)
    {
        foreach (var view in views)
            if (bounds.Overlaps(view)) return true;
        return false;
    }

    /// <summary>
    /// A placed group reaches at most one cell from its centre when widened, so the cells of the view grown by
    /// one cell hold every placed group that can show; a view spanning more cells than there are looks at them all.
    /// </summary>
    private void CheckCellsNear(in WorldBounds view, ReadOnlySpan<WorldBounds> views, int current)
    {
        var first = new Vector2(CellOf(view.Min.X) - 1f, CellOf(view.Min.Y) - 1f);
        var last = new Vector2(CellOf(view.Max.X) + 1f, CellOf(view.Max.Y) + 1f);
        var spanned = ((double)last.X - first.X + 1) * ((double)last.Y - first.Y + 1);
        if (!(spanned <= cells.Count))
        {
            foreach (var cell in cells.Values) CheckAll(cell, views, current);
            return;
        }
        var (x0, y0) = (ClampCell(first.X), ClampCell(first.Y));
        var (x1, y1) = (ClampCell(last.X), ClampCell(last.Y));
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                if (cells.TryGetValue(KeyOf(x, y), out var cell)) CheckAll(cell, views, current);
    }

    private void CheckAll(List<CullingGroup> cell, ReadOnlySpan<WorldBounds> views, int current)
    {
        foreach (var group in cell) Check(group, views, current);
    }

    /// <summary>Puts the group in the cell of its centre, or among the loose ones.</summary>
    private void Place(CullingGroup group)
    {
        var centre = group.Centre;
        var placeable = group.WatchesTransform && 2f * group.Reach <= CellSize
            && MathF.Abs(centre.X) <= FarthestPlaced && MathF.Abs(centre.Y) <= FarthestPlaced;
        if (!placeable)
        {
            if (group.Cell == loose) return;
            Unplace(group);
            Join(group, loose, 0);
            return;
        }
        var key = KeyOf((int)CellOf(centre.X), (int)CellOf(centre.Y));
        if (group.Cell != null && group.Cell != loose && group.CellKey == key) return;
        Unplace(group);
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = spareCells.Count > 0 ? spareCells.Pop() : new List<CullingGroup>();
            cells.Add(key, cell);
        }
        Join(group, cell, key);
    }

    private static void Join(CullingGroup group, List<CullingGroup> cell, long key)
    {
        group.Cell = cell;
        group.CellKey = key;
        group.CellSlot = cell.Count;
        cell.Add(group);
    }

    private void Unplace(CullingGroup group)
    {
        var cell = group.Cell;
        if (cell == null) return;
        var last = cell[^1];
        cell[group.CellSlot] = last;
        last.CellSlot = group.CellSlot;
        cell.RemoveAt(cell.Count - 1);
        group.Cell = null;
        // Empty cells are kept for reuse: the flock keeps crossing the same few.
        if (cell.Count == 0 && cell != loose && cells.Remove(group.CellKey)) spareCells.Push(cell);
    }

    private static float CellOf(float coordinate) => MathF.Floor(coordinate / CellSize);

    private static int ClampCell(float cell) => (int)Math.Clamp(cell, -LastCell, LastCell);

    private static long KeyOf(int x, int y) => ((long)x << 32) | (uint)y;
}
