using System.Numerics;

namespace Korvi.Collections;

/// <summary>
/// Arrays for copies of a list that is walked while handlers may change it, reused by one owner alone. The shared
/// array pool serves as well until memory pressure trims it, and then a walk allocates; here nothing is ever taken
/// back, so a warm owner never allocates. A nested walk takes an array of its own.
/// </summary>
public sealed class SnapshotBuffers<T>
{
    private const int MinimumLength = 16;

    private readonly Stack<T[]> free = new();
    private int largestLength = MinimumLength;

    /// <summary>An array of at least <paramref name="length"/>; give it back with <see cref="Return"/>.</summary>
    public T[] Rent(int length)
    {
        if (length > largestLength)
        {
            // The list grew past every array kept: the short ones go at once, and arrays are made this long from now
            // on, so that a short one kept by a nested walk cannot keep coming up for the long list.
            largestLength = (int)BitOperations.RoundUpToPowerOf2((uint)length);
            free.Clear();
        }

        return free.TryPop(out var buffer) ? buffer : new T[largestLength];
    }

    /// <summary>Makes the kept arrays at least <paramref name="length"/> long now, for a list that grew outside a walk.</summary>
    public void Reserve(int length)
    {
        if (length <= largestLength) return;
        var kept = Math.Max(free.Count, 1);
        largestLength = (int)BitOperations.RoundUpToPowerOf2((uint)length);
        free.Clear();
        for (var i = 0; i < kept; i++) free.Push(new T[largestLength]);
    }

    /// <summary>Clears the array, so that it holds on to nothing, and keeps it for the next walk unless it is too short.</summary>
    public void Return(T[] buffer)
    {
        // One lent before the list grew comes back short: it is left to the collector.
        if (buffer.Length < largestLength) return;
        Array.Clear(buffer);
        free.Push(buffer);
    }
}
