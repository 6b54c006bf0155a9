using System.Numerics;

namespace Product.Sheep;

/// <summary>
/// The free slots of a herd pass in square buckets, so that each sheep finds the free slot nearest to it among the
/// buckets around it instead of among every slot: the pass stays linear in the herd. Of equally near slots the one
/// laid out first is taken, as a walk over all of them would take it.
/// </summary>
internal sealed class FreeSlotIndex
{
    /// <summary>Distances are floats: a ring of buckets ends the search only when clearly farther than the best found.</summary>
    private const float PruneSlack = 1e-4f;

    private List<Vector2> slots = [];
    private int[] bucketStarts = [];
    private int[] bucketed = [];
    private int[] bucketOf = [];
    private int[] freeInBucket = [];
    private bool[] taken = [];
    private Vector2 origin;
    private float cellSize;
    private int columns;
    private int rows;
    private int free;

    /// <summary>Buckets every slot as free; <paramref name="bucketSize"/> is about the spacing of the slots.</summary>
    public void Build(List<Vector2> freeSlots, float bucketSize)
    {
        slots = freeSlots;
        free = freeSlots.Count;
        cellSize = bucketSize > 0f ? bucketSize : 1f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in freeSlots)
        {
            min = Vector2.Min(min, slot);
            max = Vector2.Max(max, slot);
        }
        origin = min;
        columns = free == 0 ? 0 : (int)((max.X - min.X) / cellSize) + 1;
        rows = free == 0 ? 0 : (int)((max.Y - min.Y) / cellSize) + 1;
        Fill();
    }

    /// <summary>The index of the nearest free slot, now taken; -1 when every slot is taken.</summary>
    public int TakeNearest(Vector2 point)
    {
        if (free == 0) return -1;
        var column = Math.Clamp(ColumnOf(point.X), 0, columns - 1);
        var row = Math.Clamp(RowOf(point.Y), 0, rows - 1);
        var best = -1;
        var bestSqrDistance = float.MaxValue;
        for (var ring = 0; ; ring++)
        {
            for (var y = row - ring; y <= row + ring; y++)
            {
                if (y < 0 || y >= rows) continue;
                var onEdge = y == row - ring || y == row + ring;
                for (var x = column - ring; x <= column + ring; x += onEdge ? 1 : 2 * ring)
                {
                    if (x >= 0 && x < columns) SearchBucket(y * columns + x, point, ref best, ref bestSqrDistance);
                }
            }

            var gap = DistanceOutOfBlock(point, column, row, ring);
            if (best >= 0 && gap * gap > bestSqrDistance * (1f + PruneSlack)) break;
            if (float.IsPositiveInfinity(gap)) break;
        }

        taken[best] = true;
        freeInBucket[bucketOf[best]]--;
        free--;
        return best;
    }

    /// <summary>Takes the taken slots out of the list, keeping the order of the free ones.</summary>
    public void RemoveTakenSlots()
    {
        var write = 0;
        for (var read = 0; read < slots.Count; read++)
            if (!taken[read]) slots[write++] = slots[read];
        slots.RemoveRange(write, slots.Count - write);
    }

    /// <summary>Counts the slots a bucket, then lists them bucket by bucket, each bucket in laid-out order.</summary>
    private void Fill()
    {
        var buckets = columns * rows;
        if (bucketStarts.Length < buckets + 1) bucketStarts = new int[Math.Max(buckets + 1, bucketStarts.Length * 2)];
        if (freeInBucket.Length < buckets) freeInBucket = new int[bucketStarts.Length];
        if (taken.Length < free)
        {
            var length = Math.Max(free, taken.Length * 2);
            taken = new bool[length];
            bucketed = new int[length];
            bucketOf = new int[length];
        }
        Array.Clear(freeInBucket, 0, buckets);
        Array.Clear(taken, 0, free);
        for (var i = 0; i < free; i++)
        {
            var bucket = RowOf(slots[i].Y) * columns + ColumnOf(slots[i].X);
            bucketOf[i] = bucket;
            freeInBucket[bucket]++;
        }
        bucketStarts[0] = 0;
        for (var b = 0; b < buckets; b++) bucketStarts[b + 1] = bucketStarts[b] + freeInBucket[b];
        // The counts double as each bucket's next free place while listing, and are counts again afterwards.
        for (var i = 0; i < free; i++)
        {
            var bucket = bucketOf[i];
            bucketed[bucketStarts[bucket + 1] - freeInBucket[bucket]] = i;
            freeInBucket[bucket]--;
        }
        for (var b = 0; b < buckets; b++) freeInBucket[b] = bucketStarts[b + 1] - bucketStarts[b];
    }

    private void SearchBucket(int bucket, Vector2 point, ref int best, ref float bestSqrDistance)
    {
        if (freeInBucket[bucket] == 0) return;
        for (var k = bucketStarts[bucket]; k < bucketStarts[bucket + 1]; k++)
        {
            var index = bucketed[k];
            if (taken[index]) continue;
            var sqrDistance = Vector2.DistanceSquared(slots[index], point);
            if (sqrDistance < bestSqrDistance || (sqrDistance == bestSqrDistance && index < best))
            {
                best = index;
                bestSqrDistance = sqrDistance;
            }
        }
    }

    /// <summary>
    /// How far the point is from any bucket outside the block of rings searched so far; infinite once the block
    /// holds every bucket.
    /// </summary>
    private float DistanceOutOfBlock(Vector2 point, int column, int row, int ring)
    {
        var gap = float.PositiveInfinity;
        if (column - ring > 0) gap = MathF.Min(gap, point.X - (origin.X + (column - ring) * cellSize));
        if (column + ring < columns - 1) gap = MathF.Min(gap, origin.X + (column + ring + 1) * cellSize - point.X);
        if (row - ring > 0) gap = MathF.Min(gap, point.Y - (origin.Y + (row - ring) * cellSize));
        if (row + ring < rows - 1) gap = MathF.Min(gap, origin.Y + (row + ring + 1) * cellSize - point.Y);
        return MathF.Max(gap, 0f);
    }

    private int ColumnOf(float x) => Math.Min((int)MathF.Floor((x - origin.X) / cellSize), columns - 1);

    private int RowOf(float y) => Math.Min((int)MathF.Floor((y - origin.Y) / cellSize), rows - 1);
}
