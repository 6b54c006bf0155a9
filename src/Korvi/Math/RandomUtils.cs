using System.Globalization;
using Engine;
using Korvi.Diagnostics;

namespace Korvi.Maths;

/// <summary>Random choices, draws and shuffles, taken from the shared <see cref="GameRandom"/> stream unless a call is given a stream of its own.</summary>
public static partial class RandomUtils
{
    private const string EmptyArrayMessage = "ChooseRandom got empty array";
    private const string EmptyListMessage = "ChooseRandom got empty List";

    /// <summary>A uniform pick from <paramref name="fromIndex"/> to the end.</summary>
    public static T ChooseRandom<T>(T[] array, int fromIndex = 0) =>
        array[ChooseIndex(array.Length, fromIndex, array.Length, EmptyArrayMessage)];

    /// <summary>A uniform pick from <paramref name="fromIndex"/> (inclusive) to <paramref name="toIndex"/> (exclusive).</summary>
    public static T ChooseRandom<T>(T[] array, int fromIndex, int toIndex) =>
        array[ChooseIndex(array.Length, fromIndex, toIndex, EmptyArrayMessage)];

    /// <summary>A uniform pick from the whole array, drawn from <paramref name="stream"/>.</summary>
    public static T ChooseRandom<T>(T[] array, RandomGenerator stream) =>
        array[ChooseIndex(array.Length, 0, array.Length, EmptyArrayMessage, stream)];

    /// <inheritdoc cref="ChooseRandom{T}(T[], int)"/>
    public static T ChooseRandom<T>(List<T> list, int fromIndex = 0) =>
        list[ChooseIndex(list.Count, fromIndex, list.Count, EmptyListMessage)];

    /// <inheritdoc cref="ChooseRandom{T}(T[], int, int)"/>
    public static T ChooseRandom<T>(List<T> list, int fromIndex, int toIndex) =>
        list[ChooseIndex(list.Count, fromIndex, toIndex, EmptyListMessage)];

    /// <summary>A uniform pick among a dictionary's keys, skipping the first <paramref name="fromIndex"/> of its enumeration.</summary>
    public static TKey ChooseRandom<TKey, TValue>(Dictionary<TKey, TValue>.KeyCollection keys, int fromIndex = 0)
        where TKey : notnull
    {
        int chosen = ChooseIndex(keys.Count, fromIndex, keys.Count, EmptyListMessage);
        int position = 0;
        foreach (TKey key in keys)
        {
            if (position == chosen)
                return key;
            position++;
        }
        throw new InvalidOperationException("ChooseRandom from key collection didn't choose anything");
    }

    private static int ChooseIndex(int count, int fromIndex, int toIndex, string emptyMessage) =>
        ChooseIndex(count, fromIndex, toIndex, emptyMessage, RunRoot.Current.Random);

    private static int ChooseIndex(int count, int fromIndex, int toIndex, string emptyMessage, RandomGenerator stream)
    {
        if (count == 0)
            throw new InvalidOperationException(emptyMessage);
        if (fromIndex < 0 || toIndex > count || fromIndex >= toIndex)
        {
            DebugLog.Assert(false, string.Create(CultureInfo.InvariantCulture,
                $"ChooseRandom got no index from {fromIndex} to {toIndex} among {count} entries"));
        }
        return stream.Range(fromIndex, toIndex);
    }
}
