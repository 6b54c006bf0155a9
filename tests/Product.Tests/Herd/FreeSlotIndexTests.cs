using System.Numerics;
using Product.Maps;
using Product.Sheep;

namespace Product.Tests.Herd;

/// <summary>The bucketed nearest-slot search takes exactly the slots a walk over every free slot would.</summary>
public sealed class FreeSlotIndexTests
{
    [Theory]
    // Herds on the hex pattern, turned, with sheep about them; a herd so large its slots spread over many buckets.
    [InlineData(1, 0f, 11)]
    [InlineData(7, 15f, 12)]
    [InlineData(40, 33f, 13)]
    [InlineData(600, 247f, 14)]
    public void Sheep_take_the_nearest_free_slot_first_laid_out_among_equals_as_a_walk_over_all_slots_would(int herd, float rotation, int seed)
    {
        var grid = new HexGridModel(rotation: rotation);
        var slots = new List<Vector2>();
        for (var i = 0; i < herd; i++) slots.Add(grid.GetCellCenter(i + 1));
        var random = new Random(seed);
        var reach = MathF.Sqrt(herd) * 2f;
        // More sheep than slots, some exactly on slots and some far beyond the pattern.
        var sheep = new List<Vector2>();
        for (var i = 0; i < herd + 3; i++)
        {
            sheep.Add(i % 5 == 0 ? slots[random.Next(herd)]
                : i % 7 == 0 ? new Vector2(reach * 10f, -reach * 7f)
                : new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * reach);
        }

        AssertSameTakes(slots, sheep, grid.Size);
    }

    [Fact]
    public void Equally_near_slots_go_in_the_order_they_were_laid_out_and_the_taken_ones_leave_the_list()
    {
        // Four slots round the origin, each as near to it as the others, and one far off.
        var slots = new List<Vector2> { new(1f, 0f), new(0f, 1f), new(-1f, 0f), new(0f, -1f), new(9f, 9f) };
        var index = new FreeSlotIndex();
        index.Build(slots, 1f);

        var taken = Enumerable.Range(0, 4).Select(_ => index.TakeNearest(Vector2.Zero)).ToArray();
        index.RemoveTakenSlots();

        Assert.Equal([0, 1, 2, 3], taken);
        Assert.Equal([new Vector2(9f, 9f)], slots);
    }

    private static void AssertSameTakes(List<Vector2> slots, List<Vector2> sheep, float bucketSize)
    {
        var index = new FreeSlotIndex();
        var indexed = new List<Vector2>(slots);
        index.Build(indexed, bucketSize);
        var walked = new List<Vector2>(slots);
        foreach (var point in sheep)
        {
            var nearest = NearestByWalk(walked, point);
            var found = index.TakeNearest(point);
            Assert.Equal(nearest < 0 ? (Vector2?)null : walked[nearest], found < 0 ? null : indexed[found]);
            if (nearest >= 0) walked.RemoveAt(nearest);
        }
        index.RemoveTakenSlots();
        Assert.Equal(walked, indexed);
    }

    private static int NearestByWalk(List<Vector2> free, Vector2 point)
    {
        var best = -1;
        var bestSqrDistance = float.MaxValue;
        for (var i = 0; i < free.Count; i++)
        {
            var sqrDistance = Vector2.DistanceSquared(free[i], point);
            if (sqrDistance < bestSqrDistance)
            {
                best = i;
                bestSqrDistance = sqrDistance;
            }
        }
        return best;
    }
}
