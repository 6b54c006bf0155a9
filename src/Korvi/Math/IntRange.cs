namespace Korvi.Maths;

/// <summary>A span of integers; inclusive or exclusive of <see cref="max"/> as each operation says.</summary>
public struct IntRange
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly int Clamp(int value) => value < min ? min : value > max ? max : value;

    public readonly float Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    public readonly bool IsInRange(int value) => min <= value && value <= max;

    public readonly bool IsInRangeExclusive(int value) => min <= value && value < max;
}
