/*
 * Checks the random generator for repeatability, bounds, even spread and freedom from allocation.
 * Seeds are fixed, so the statistical tests give the same result on each run and their tolerances
 * cannot fail by chance from one run to the next. The bounds and spread tests draw many values
 * from one generator, while the state tests save, disturb and restore it.
 */
using Engine;

namespace Engine.Tests.Random;

public class RandomGeneratorTests
{
    private const int Draws = 20_000;

    [Fact]
    public void SameSeedGivesSameSequence_DifferentSeedsDiffer()
    {
        var first = new RandomGenerator(42);
        var second = new RandomGenerator(42);
        var other = new RandomGenerator(43);
        int differences = 0;
        for (int i = 0; i < 100; i++)
        {
            float value = first.NextFloat();
            Assert.Equal(value, second.NextFloat());
            if (value != other.NextFloat())
                differences++;
        }
        // Leaves room for a few equal values at the same position, which two different streams may
        // produce by chance.
        Assert.True(differences > 90);
    }

    [Fact]
    public void RestoredStateReplaysTheSequence()
    {
        var generator = new RandomGenerator(7);
        // Draws once first, so the saved state differs from the one seeding gives.
        generator.Range(0, 10);
        RandomState saved = generator.State;
        var expected = new[] { generator.NextFloat(), generator.Range(-5f, 5f), generator.Range(0, 1000), generator.InsideUnitCircle().X };

        // Reseeding and drawing must leave no trace once the state is put back.
        generator.Seed(99);
        generator.NextFloat();
        generator.State = saved;

        Assert.Equal(expected, new[] { generator.NextFloat(), generator.Range(-5f, 5f), generator.Range(0, 1000), generator.InsideUnitCircle().X });
        Assert.Equal(saved.S0, new RandomGenerator(saved).State.S0);
    }

    [Fact]
    public void AllZeroStateIsRejected()
    {
        var generator = new RandomGenerator(1);
        Assert.Throws<ArgumentException>(() => generator.State = default);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeExcludesItsUpperBound(int min, int max)
    {
        var generator = new RandomGenerator(3);
        for (int i = 0; i < Draws; i++)
        {
            int value = generator.Range(min, max);
            Assert.InRange(value, min, max - 1);
        }
    }

    [Fact]
    public void IntRangeWithEqualBoundsGivesMin_AndReversedBoundsAreRejected()
    {
        var generator = new RandomGenerator(3);
        // Equal bounds are the one case where the result may equal the upper bound: Range(4, 4)
        // gives 4.
        Assert.Equal(4, generator.Range(4, 4));
        Assert.Equal(4u, generator.Range(4u, 4u));
        Assert.Throws<ArgumentOutOfRangeException>(() => generator.Range(5, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => generator.Range(5u, 4u));
    }

    [Fact]
    public void IntRangeIsUniform()
    {
        var generator = new RandomGenerator(11);
        var counts = new int[6];
        for (int i = 0; i < Draws * 3; i++)
            counts[generator.Range(0, counts.Length)]++;
        // 60,000 draws over six buckets give 10,000 each, so a count may lie between 9,500 and
        // 10,500.
        int expected = Draws * 3 / counts.Length;
        Assert.All(counts, count => Assert.InRange(count, expected * 0.95, expected * 1.05));
    }

    [Fact]
    public void UnsignedRangeCoversTheTopOfItsSpan()
    {
        var generator = new RandomGenerator(5);
        bool sawHighHalf = false;
        for (int i = 0; i < 100; i++)
        {
            uint value = generator.Range(uint.MaxValue - 10, uint.MaxValue);
            Assert.InRange(value, uint.MaxValue - 10, uint.MaxValue - 1);
            // The upper half of the unsigned space starts above int.MaxValue. About half of the
            // 100 draws should land there, and none would if the span were cut to 31 bits.
            sawHighHalf |= generator.Range(0u, uint.MaxValue) > int.MaxValue;
        }
        Assert.True(sawHighHalf);
    }

    [Fact]
    public void FloatsStayInsideTheirBoundsAndSpreadAcrossThem()
    {
        var generator = new RandomGenerator(8);
        // The extremes start at the opposite ends, so the first draw replaces them.
        float sum = 0f, lowest = 1f, highest = 0f;
        for (int i = 0; i < Draws; i++)
        {
            float unit = generator.NextFloat();
            // InRange includes both ends, so a result of exactly 1 would pass here.
            Assert.InRange(unit, 0f, 1f);
            Assert.InRange(generator.Range(-2f, 3f), -2f, 3f);
            sum += unit;
            lowest = MathF.Min(lowest, unit);
            highest = MathF.Max(highest, unit);
        }
        Assert.InRange(sum / Draws, 0.49f, 0.51f);
        Assert.True(lowest < 0.001f && highest > 0.999f);
    }

    [Fact]
    public void PointsFallInsideTheUnitDiscAndFillIt()
    {
        var generator = new RandomGenerator(9);
        // Picking the distance from the centre evenly would put half the points within 0.5; an
        // even spread over the area puts 0.5 * 0.5 = 0.25 there.
        int nearCentre = 0;
        for (int i = 0; i < Draws; i++)
        {
            float length = generator.InsideUnitCircle().Length();
            Assert.True(length <= 1f);
            if (length < 0.5f)
                nearCentre++;
        }
        // The inner half-radius disc holds a quarter of the area.
        Assert.InRange(nearCentre / (float)Draws, 0.23f, 0.27f);
    }

    [Fact]
    public void DrawsAllocateNothing()
    {
        var generator = new RandomGenerator(1);
        // One draw before measuring keeps first-use costs out of the count.
        generator.InsideUnitCircle();
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            generator.NextFloat();
            generator.Range(0, 10);
            generator.Range(0u, 10u);
            generator.Range(0f, 10f);
            generator.InsideUnitCircle();
            _ = generator.State;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
