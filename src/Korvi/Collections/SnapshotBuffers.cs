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

    /// <summary>An array of at least <paramref name="length"/>; give it back with <see cref="Return"/>.</summary>
    public T[] Rent(int length)
    {
        if (free.TryPop(out var buffer) && buffer.Length >= length) return buffer;
        // Too small for a grown list: it is left to the collector and a larger one takes its place.
        return new T[Math.Max(MinimumLength, (int)BitOperations.RoundUpToPowerOf2((uint)length))];
    }

    /// <summary>Clears the array, so that it holds on to nothing, and keeps it for the next walk.</summary>
    public void Return(T[] buffer)
    {
        Array.Clear(buffer);
        free.Push(buffer);
    }
}
