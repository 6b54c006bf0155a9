using Engine;
using Korvi.Diagnostics;

namespace Korvi.Maths;

public static partial class RandomUtils
{
    private const string EmptyWeightsMessage = "ChooseRandom with chances got empty array";

    /// <summary>A weighted pick: <c>chances[i]</c> is the weight of <c>array[i]</c>.</summary>
    public static T ChooseRandom<T>(T[] array, float[] chances)
    {
        DebugLog.Assert(array.Length == chances.Length, "ChooseRandom with chances got mismatching array sizes");
        return array[ChooseWeightedIndex(new ArrayWeights(chances), RunRoot.Current.Random)];
    }

    /// <summary>A weighted pick over the entries' chances; gives the chosen entry's value.</summary>
    public static T ChooseRandomWithChances<T>(IReadOnlyList<ValueWithChance<T>> entries) =>
        entries[ChooseWeightedIndex(new ValueWeights<T>(entries), RunRoot.Current.Random)].value;

    /// <summary>A weighted pick over entries that carry their own chance; gives the chosen entry itself.</summary>
    public static T ChooseRandomWithChancesC<T>(IReadOnlyList<T> entries)
        where T : ClassWithChance =>
        ChooseRandomWithChancesC(entries, RunRoot.Current.Random);

    /// <summary>A weighted pick as <see cref="ChooseRandomWithChancesC{T}(IReadOnlyList{T})"/>, drawn from <paramref name="stream"/>.</summary>
    public static T ChooseRandomWithChancesC<T>(IReadOnlyList<T> entries, RandomGenerator stream)
        where T : ClassWithChance =>
        entries[ChooseWeightedIndex(new ClassWeights<T>(entries), stream)];

    /// <summary>
    /// Walks the weights subtracting each from total × a uniform draw and takes the first entry that brings the
    /// remainder below zero; when none does (a draw of exactly 1, or all weights zero) the last entry.
    /// </summary>
    private static int ChooseWeightedIndex<TWeights>(TWeights weights, RandomGenerator stream)
        where TWeights : struct, IWeights
    {
        int count = weights.Count;
        if (count == 0)
            throw new InvalidOperationException(EmptyWeightsMessage);

        float total = 0f;
        for (int i = 0; i < count; i++)
            total += weights.WeightAt(i);

        float remainder = total * stream.NextFloat();
        for (int i = 0; i < count; i++)
        {
            remainder -= weights.WeightAt(i);
            if (remainder < 0f)
                return i;
        }
        return count - 1;
    }

    // Struct views over the weight sources keep the weighted walk generic without boxing or delegates.
    private interface IWeights
    {
        int Count { get; }

        float WeightAt(int index);
    }

    private readonly struct ArrayWeights(float[] chances) : IWeights
    {
        public int Count => chances.Length;

        public float WeightAt(int index) => chances[index];
    }

    private readonly struct ValueWeights<T>(IReadOnlyList<ValueWithChance<T>> entries) : IWeights
    {
        public int Count => entries.Count;

        public float WeightAt(int index) => entries[index].chance;
    }

    private readonly struct ClassWeights<T>(IReadOnlyList<T> entries) : IWeights
        where T : ClassWithChance
    {
        public int Count => entries.Count;

        public float WeightAt(int index) => entries[index].chance;
    }
}
