namespace Korvi.ProtoBuf;

/// <summary>Counters of the stored record stop at their largest value: a wrap to 0 would read as a fresh start.</summary>
public static class Counter
{
    public static uint Next(uint value) => value == uint.MaxValue ? value : value + 1;
}
