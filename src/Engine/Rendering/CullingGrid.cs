using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Finds which culling groups can show without looking at every group every frame. Each enabled group has a circle
/// in a compact table, sits in a square cell by its centre, and watches its transform: a root's circle and cell are
/// brought up to date as it moves, while its transform is at hand; a child's are read again before the next culling,
/// as the parents above it may still be on their way. A frame then looks at the groups in cells near a view, those
/// that moved under a parent, and those shown last frame. Groups too large for a cell, too far out, or sharing an
/// object with another group (whose moves only the first hears of) are looked at every frame.
/// </summary>
internal sealed class CullingGrid : IPlacementWatcher
{
    /// <summary>World units across a cell: a handful of characters, so a view spans a few dozen cells.</summary>
    private const float CellSize = 4f;

    /// <summary>Groups farther out than this stay loose, so cell coordinates always fit.</summary>
    private const float FarthestPlaced = 1e6f;

    private static readonly int LastCell = (int)(FarthestPlaced / CellSize) + 1;

    /// <summary>The first group's slot in each occupied cell; the others follow through <see cref="Circle.Next"/>.</summary>
    private readonly Dictionary<long, int> cells = new();
    private readonly List<CullingGroup> loose = new();
    private readonly List<CullingGroup> moved = new();
    private CullingGroup[] groups = new CullingGroup[64];
    private Circle[] circles = new Circle[64];
    private int count;
    private List<CullingGroup> shown = new();
    private List<CullingGroup> shownBefore = new();
    private int stamp;

    /// <summary>The groups found in view (on the widened view) by the latest culling; the others are neither posed nor drawn.</summary>
    public IReadOnlyList<CullingGroup> Shown => shown;

    public void Add(CullingGroup group)
    {
        if (count == groups.Length)
        {
            Array.Resize(ref groups, count * 2);
            Array.Resize(ref circles, count * 2);
        }
        var slot = count++;
        // Every group may come to sit in a cell of its own, among the loose, moved or shown: room for that now, not
        // while they move.
        cells.EnsureCapacity(count);
        loose.EnsureCapacity(count);
        moved.EnsureCapacity(count);
        shown.EnsureCapacity(count);
        shownBefore.EnsureCapacity(count);
        var transform = group.Transform;
        var watches = transform.Watcher == null;
        groups[slot] = group;
        circles[slot] = new Circle { Radius = group.Radius, Watched = watches };
        group.Grid = this;
        group.GridSlot = slot;
        if (watches)
        {
            transform.Watcher = this;
            transform.WatcherSlot = slot;
        }
        MarkMoved(group);
    }

    public void Remove(CullingGroup group)
    {
        if (group.Grid != this) return;
        var slot = group.GridSlot;
        Unplace(slot);
        if (circles[slot].Watched) group.Transform.Watcher = null;
        var last = --count;
        if (slot != last) MoveSlot(last, slot);
        groups[last] = null!;
        circles[last] = default;
        group.Grid = null;
        group.GridSlot = -1;
    }

    /// <summary>Moves the group in slot <paramref name="from"/> to the empty slot <paramref name="to"/>, links and all.</summary>
    private void MoveSlot(int from, int to)
    {
        var group = groups[from];
        groups[to] = group;
        ref var circle = ref circles[to];
        circle = circles[from];
        group.GridSlot = to;
        if (circle.Watched) group.Transform.WatcherSlot = to;
        if (circle.Placement == Placement.Cell)
        {
            if (circle.Previous >= 0) circles[circle.Previous].Next = to;
            else cells[circle.CellKey] = to;
            if (circle.Next >= 0) circles[circle.Next].Previous = to;
        }
    }

    /// <summary>The group's radius changed: its circle is read again before the next culling.</summary>
    public void Resized(CullingGroup group)
    {
        circles[group.GridSlot].Radius = group.Radius;
        MarkMoved(group);
    }

    void IPlacementWatcher.PlacementChanged(Transform transform)
    {
        var slot = transform.WatcherSlot;
        if (transform.Parent != null)
        {
            MarkMoved(groups[slot]);
            return;
        }
        Measure(ref circles[slot], transform);
        Place(slot);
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
            Measure(ref circles[group.GridSlot], group.Transform);
            Place(group.GridSlot);
            Check(group, views, current);
        }
        moved.Clear();

        foreach (var group in loose)
        {
            ref var circle = ref circles[group.GridSlot];
            if (!circle.Watched) Measure(ref circle, group.Transform);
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

    private void MarkMoved(CullingGroup group)
    {
        if (group.IsMoveQueued) return;
        group.IsMoveQueued = true;
        moved.Add(group);
    }

    /// <summary>
    /// Reads the circle back. A child's position comes from its world matrix, and reading that lets its transform
    /// tell of the next move above it; a root is told of every move anyway.
    /// </summary>
    private static void Measure(ref Circle circle, Transform transform)
    {
        circle.Centre = transform.Position;
        var scale = transform.LossyScale;
        circle.Reach = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private void Check(CullingGroup group, ReadOnlySpan<WorldBounds> views, int current)
    {
        if (group.CheckedStamp == current) return;
        group.CheckedStamp = current;
        ref readonly var circle = ref circles[group.GridSlot];
        group.IsInView = IsSeen(WorldBounds.AroundCentre(circle.Centre, new Vector2(2f * circle.Reach)), views);
        group.IsDrawn = group.IsInView && IsSeen(WorldBounds.AroundCentre(circle.Centre, new Vector2(circle.Reach)), views);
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
            foreach (var head in cells.Values) CheckCell(head, views, current);
            return;
        }
        var (x0, y0) = (ClampCell(first.X), ClampCell(first.Y));
        var (x1, y1) = (ClampCell(last.X), ClampCell(last.Y));
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                if (cells.TryGetValue(KeyOf(x, y), out var head)) CheckCell(head, views, current);
    }

    private void CheckCell(int head, ReadOnlySpan<WorldBounds> views, int current)
    {
        for (var slot = head; slot >= 0; slot = circles[slot].Next) Check(groups[slot], views, current);
    }

    /// <summary>Puts the group in the cell of its centre, or among the loose ones.</summary>
    private void Place(int slot)
    {
        ref var circle = ref circles[slot];
        var centre = circle.Centre;
        var placeable = circle.Watched && 2f * circle.Reach <= CellSize
            && MathF.Abs(centre.X) <= FarthestPlaced && MathF.Abs(centre.Y) <= FarthestPlaced;
        if (!placeable)
        {
            if (circle.Placement == Placement.Loose) return;
            Unplace(slot);
            circle.Placement = Placement.Loose;
            circle.LooseSlot = loose.Count;
            loose.Add(groups[slot]);
            return;
        }
        var key = KeyOf((int)CellOf(centre.X), (int)CellOf(centre.Y));
        if (circle.Placement == Placement.Cell && circle.CellKey == key) return;
        Unplace(slot);
        circle.Placement = Placement.Cell;
        circle.CellKey = key;
        circle.Previous = -1;
        circle.Next = cells.TryGetValue(key, out var head) ? head : -1;
        if (circle.Next >= 0) circles[circle.Next].Previous = slot;
        cells[key] = slot;
    }

    private void Unplace(int slot)
    {
        ref var circle = ref circles[slot];
        if (circle.Placement == Placement.Loose)
        {
            var moving = loose[^1];
            loose[circle.LooseSlot] = moving;
            circles[moving.GridSlot].LooseSlot = circle.LooseSlot;
            loose.RemoveAt(loose.Count - 1);
        }
        else if (circle.Placement == Placement.Cell)
        {
            if (circle.Previous >= 0) circles[circle.Previous].Next = circle.Next;
            else if (circle.Next >= 0) cells[circle.CellKey] = circle.Next;
            else cells.Remove(circle.CellKey);
            if (circle.Next >= 0) circles[circle.Next].Previous = circle.Previous;
        }
        circle.Placement = Placement.None;
    }

    private static float CellOf(float coordinate) => MathF.Floor(coordinate / CellSize);

    private static int ClampCell(float cell) => (int)Math.Clamp(cell, -LastCell, LastCell);

    private static long KeyOf(int x, int y) => ((long)x << 32) | (uint)y;

    private enum Placement
    {
        None,
        Loose,
        Cell,
    }

    /// <summary>A group's circle as of its latest move, and where it sits.</summary>
    private struct Circle
    {
        public Vector2 Centre;
        /// <summary>The radius times the object's scale.</summary>
        public float Reach;
        public float Radius;
        /// <summary>The group hears of its transform's moves; one that does not is measured every frame.</summary>
        public bool Watched;
        public Placement Placement;
        public long CellKey;
        /// <summary>In a cell, the slots of the groups before and after it there (negative at the ends).</summary>
        public int Previous;
        public int Next;
        public int LooseSlot;
    }
}
