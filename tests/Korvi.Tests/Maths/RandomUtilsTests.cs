/*
 * Checks the random helpers that draw from the shared GameRandom stream: uniform and weighted
 * picks, ranges, chances, Gaussian samples, shuffling, and the temporary replacement of the
 * stream. xUnit creates the class anew for each test, so each one installs its own run, seeds the
 * stream, draws, and disposes of the run. Since the seed is fixed, the draws repeat from run to
 * run. Changing how many numbers a helper consumes shifts the draws after it, and the statistical
 * bounds are wide enough to bear that.
 */
using System.Numerics;
using Engine;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class RandomUtilsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private const int Draws = 5000;

    /// <summary>
    /// Field initialisers run before the constructor body, so the run is already installed when the
    /// stream is seeded.
    /// </summary>
    public RandomUtilsTests()
    {
        GameRandom.Seed(1234);
    }

    /// <summary>
    /// The weight is the inherited chance; the name only tells the instances apart in the asserts.
    /// </summary>
    private sealed class Weighted(string name) : RandomUtils.ClassWithChance
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void UniformPicksStayWithinTheirIndexRange()
    {
        // Each element equals its own index, so a picked value shows which index was drawn.
        int[] array = [0, 1, 2, 3, 4, 5];
        var list = new List<int>(array);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            seen.Add(RandomUtils.ChooseRandom(array, 2));
            // The end index is exclusive while Assert.InRange includes both limits, so 1 to 3 may
            // yield only 1 or 2.
            Assert.InRange(RandomUtils.ChooseRandom(list, 1, 3), 1, 2);
            Assert.InRange(RandomUtils.ChooseRandom(array, 4, 6), 4, 5);
        }
        // This also proves that the last element can be reached and that nothing before the start
        // index is taken.
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5 }, seen);
    }

    [Fact]
    public void KeyPickReturnsKeysAfterTheSkippedOnes()
    {
        var dictionary = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        var seen = new HashSet<string>();
        // The number counts the keys to skip in enumeration order, because a key collection has no
        // index.
        for (int i = 0; i < 200; i++)
            seen.Add(RandomUtils.ChooseRandom(dictionary.Keys, 1));
        Assert.Equal(dictionary.Keys.Skip(1).ToHashSet(), seen);
    }

    [Fact]
    public void EmptyOrBadInputRaisesTheNamedErrors()
    {
        // Compares the message only; the exception may be of any type.
        void Fails(Action choose, string message) => Assert.Equal(message, Assert.ThrowsAny<Exception>(choose).Message);

        Fails(() => RandomUtils.ChooseRandom(Array.Empty<int>()), "ChooseRandom got empty array");
        Fails(() => RandomUtils.ChooseRandom(new List<int>()), "ChooseRandom got empty List");
        Fails(() => RandomUtils.ChooseRandom(new Dictionary<int, int>().Keys), "ChooseRandom got empty List");
        Fails(() => RandomUtils.ChooseRandom(Array.Empty<int>(), Array.Empty<float>()), "ChooseRandom with chances got empty array");
        Fails(() => RandomUtils.ChooseRandomWithChances(new List<RandomUtils.ValueWithChance<int>>()), "ChooseRandom with chances got empty array");
        Fails(() => RandomUtils.ChooseRandomWithChancesC(Array.Empty<Weighted>()), "ChooseRandom with chances got empty array");
        Fails(() => RandomUtils.ChooseRandom([1, 2], [1f]), "ChooseRandom with chances got mismatching array sizes");
        Fails(() => RandomUtils.RandBool(1.5f), "RandBool got chance out of range: 1.5");
        // NaN is neither below 0 nor above 1, so a check for those two cases alone would let it
        // through.
        Fails(() => RandomUtils.RandBool(float.NaN), "RandBool got chance out of range: NaN");
        // A start index equal to the length leaves nothing to pick from, although the array itself
        // is not empty.
        Assert.Throws<AssertionFailedException>(() => RandomUtils.ChooseRandom(new[] { 1, 2 }, 2));
    }

    [Fact]
    public void WeightedPickNeverTakesAZeroWeightBetweenOthers()
    {
        string[] names = ["first", "never", "last"];
        // "never" is left out on purpose: picking it would make the increment read a missing key
        // and throw.
        var counts = new Dictionary<string, int> { ["first"] = 0, ["last"] = 0 };
        for (int i = 0; i < Draws; i++)
            counts[RandomUtils.ChooseRandom(names, [1f, 0f, 1f])]++;
        // About 2500 of the 5000 picks are expected, and 2250 to 2750 are allowed.
        Assert.InRange(counts["first"], Draws * 0.45, Draws * 0.55);
    }

    /// <summary>
    /// With a total of zero no weight can decide, so the choice is fixed: the last entry, on each
    /// draw.
    /// </summary>
    [Fact]
    public void WeightedPickWithAllWeightsZeroTakesTheLastEntry()
    {
        var entries = new List<RandomUtils.ValueWithChance<string>> { new("a", 0f), new("b", 0f), new("c", 0f) };
        var classes = new[] { new Weighted("x") { chance = 0f }, new Weighted("y") { chance = 0f } };
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal("c", RandomUtils.ChooseRandomWithChances(entries));
            Assert.Equal("y", RandomUtils.ChooseRandomWithChancesC(classes).Name);
        }
    }

    /// <summary>
    /// A subclass, so the pick is also tried on a list whose element type merely derives from
    /// ValueWithChance.
    /// </summary>
    private sealed class Entry(int value, float chance) : RandomUtils.ValueWithChance<int>(value, chance);

    [Fact]
    public void WeightedPickFollowsTheWeights()
    {
        // Weights need not add up to 1: 3 out of 3 + 1 makes 75 percent, or about 3750 of 5000
        // draws.
        var entries = new List<Entry> { new(0, 3f), new(1, 1f) };
        int zeros = 0;
        for (int i = 0; i < Draws; i++)
            zeros += RandomUtils.ChooseRandomWithChances(entries) == 0 ? 1 : 0;
        Assert.InRange(zeros, Draws * 0.72, Draws * 0.78);
    }

    [Fact]
    public void RangesKeepTheirBounds()
    {
        bool sawMin = false;
        for (int i = 0; i < Draws; i++)
        {
            int value = RandomUtils.Range(new IntRange(2, 5));
            // The upper end of integer ranges is excluded, so 2 to 5 yields 2, 3 or 4. The float
            // ranges below are checked with both ends allowed.
            Assert.InRange(value, 2, 4);
            sawMin |= value == 2;
            Assert.InRange(RandomUtils.Range(new FloatRange(-1f, 1f)), -1f, 1f);
            Assert.InRange(RandomUtils.Range(7u, 9u), 7u, 8u);
            Vector2 point = RandomUtils.Range(new Vector2Range(new Vector2(0f, 10f), new Vector2(1f, 11f)));
            Assert.True(point.X is >= 0f and <= 1f && point.Y is >= 10f and <= 11f);
        }
        Assert.True(sawMin);
        // A range with equal ends holds no integer under that rule, yet it returns its minimum and
        // does not throw.
        Assert.Equal(3, RandomUtils.Range(new IntRange(3, 3)));
    }

    [Fact]
    public void RandBoolHonoursItsChance()
    {
        int trues = 0;
        for (int i = 0; i < Draws; i++)
        {
            // A chance of 1 must succeed on every draw, including the highest number the stream
            // can give.
            Assert.True(RandomUtils.RandBool(1f));
            trues += RandomUtils.RandBool(0.25f) ? 1 : 0;
        }
        Assert.InRange(trues, Draws * 0.22, Draws * 0.28);
    }

    [Fact]
    public void GaussianSamplesHaveTheRightMeanAndSpread()
    {
        double sum = 0, sumOfSquares = 0;
        for (int i = 0; i < Draws * 4; i++)
        {
            float sample = RandomUtils.RandomGaussian(10f, 2f);
            // A single infinite or NaN sample would spoil both sums, so each is checked before it
            // is added.
            Assert.True(float.IsFinite(sample));
            sum += sample;
            sumOfSquares += sample * sample;
        }
        double mean = sum / (Draws * 4);
        // The variance is the mean of the squares minus the square of the mean, here about 104 −
        // 100 = 4, which gives a deviation of 2.
        double deviation = Math.Sqrt(sumOfSquares / (Draws * 4) - mean * mean);
        Assert.InRange(mean, 9.9, 10.1);
        Assert.InRange(deviation, 1.9, 2.1);
    }

    /// <summary>
    /// A mean below the minimum is accepted and the results still stay in range. Equal bounds leave
    /// one possible value, which must be returned without searching for another.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2f)]
    [InlineData(0f, 10f, -5f)]
    [InlineData(4f, 4f, 4f)]
    public void GaussianRangeStaysInsideItsBounds(float min, float max, float mean)
    {
        for (int i = 0; i < Draws; i++)
            Assert.InRange(RandomUtils.GaussianRange(min, max, mean), min, max);
    }

    /// <summary>
    /// Only the upper side of the mean is checked: 2.5 above a maximum of 1 is refused.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 3f, "GaussianRange got minValue 5 > maxValue 1")]
    [InlineData(0f, 1f, 2.5f, "GaussianRange got mean 2.5 > maxValue 1")]
    public void GaussianRangeRejectsBadBounds(float min, float max, float mean, string message)
    {
        Assert.Equal(message, Assert.Throws<AssertionFailedException>(() => RandomUtils.GaussianRange(min, max, mean)).Message);
    }

    [Fact]
    public void ShuffleKeepsEveryElementAndRepeatsWithTheSeed()
    {
        int[] first = Enumerable.Range(0, 20).ToArray();
        var second = new List<int>(first);
        // The stream is set to the same seed before each shuffle, so array and list must consume
        // the same draws and end in the same order.
        GameRandom.Seed(5);
        RandomUtils.Shuffle(first);
        GameRandom.Seed(5);
        RandomUtils.Shuffle(second);

        Assert.Equal(first, second);
        // Without this line a shuffle that does nothing would pass, since the sorted result below
        // only proves that no element was lost or doubled.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void OverridesSwitchTheStreamAndResumeRestoresTheOriginal()
    {
        // Keeps the state so the reference draw for seed 99 can be taken and then undone before
        // the override begins.
        RandomState original = GameRandom.State;
        GameRandom.Seed(99);
        float firstOfSeed99 = GameRandom.NextFloat();
        GameRandom.State = original;

        RandomState before = RandomUtils.OverrideSeed(99);
        Assert.Equal(original, before);
        Assert.Equal(firstOfSeed99, GameRandom.NextFloat());
        // A second override while the first is active must not replace the saved state: resuming
        // goes back to the original, not to the stream of seed 99.
        RandomUtils.OverrideSeed(7);
        // Resuming hands back the state of the stream being left, so that it can be taken up again
        // later.
        RandomState overridden = RandomUtils.ResumeSeed();
        Assert.Equal(original, GameRandom.State);

        // Resuming with no override active changes nothing.
        Assert.Equal(original, RandomUtils.ResumeSeed());
        Assert.Equal(original, GameRandom.State);

        // The overridden stream continues where it stopped.
        float nextOfOverride = new RandomGenerator(overridden).NextFloat();
        RandomUtils.OverrideState(overridden);
        Assert.Equal(nextOfOverride, GameRandom.NextFloat());
        RandomUtils.ResumeSeed();
        Assert.Equal(original, GameRandom.State);
    }

    [Fact]
    public void ChoicesAndDrawsAllocateNothing()
    {
        // The inputs are built before measuring, so their own allocations are not counted.
        int[] array = [1, 2, 3];
        float[] chances = [1f, 2f, 3f];
        var entries = new List<RandomUtils.ValueWithChance<int>> { new(1, 1f), new(2, 2f) };
        var classes = new[] { new Weighted("x") { chance = 1f } };
        var keys = new Dictionary<int, int> { [1] = 1, [2] = 2 }.Keys;

        void DrawEverything()
        {
            RandomUtils.ChooseRandom(array);
            RandomUtils.ChooseRandom(array, chances);
            RandomUtils.ChooseRandomWithChances(entries);
            RandomUtils.ChooseRandomWithChancesC(classes);
            RandomUtils.ChooseRandom(keys);
            RandomUtils.RandBool(0.5f);
            RandomUtils.Range(new IntRange(0, 9));
            RandomUtils.GaussianRange(0f, 1f, 0.5f);
            RandomUtils.Shuffle(array);
        }

        // The first round is a warm-up: one-time costs of a first call must not count as garbage.
        DrawEverything();
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. A hundred rounds also bring out an allocation that happens only on some draws.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            DrawEverything();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
