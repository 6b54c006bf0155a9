using BenchmarkDotNet.Attributes;
using Engine;
using Korvi.Maths;

namespace Benchmarks;

/// <summary>Random draws run many times per frame (sound variations, wandering sheep): they must be cheap and allocate nothing.</summary>
[MemoryDiagnoser]
public class RandomBenchmarks
{
    private readonly RandomGenerator generator = new(1);
    private readonly List<RandomUtils.ValueWithChance<int>> weightedEntries =
        [new(0, 1f), new(1, 4f), new(2, 2f), new(3, 0.5f), new(4, 3f)];

    [Benchmark]
    public float UnitFloat() => generator.NextFloat();

    [Benchmark]
    public int IntegerRange() => generator.Range(0, 37);

    [Benchmark]
    public System.Numerics.Vector2 PointInDisc() => generator.InsideUnitCircle();

    [Benchmark]
    public int WeightedChoice() => RandomUtils.ChooseRandomWithChances(weightedEntries);

    [Benchmark]
    public float BoundedGaussian() => RandomUtils.GaussianRange(0f, 10f, 3f);
}
