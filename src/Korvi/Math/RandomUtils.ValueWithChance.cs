namespace Korvi.Maths;

public static partial class RandomUtils
{
    /// <summary>A value and its weight in a weighted random choice.</summary>
    public class ValueWithChance<T>
    {
        public T value;
        public float chance;

        public ValueWithChance(T value, float chance)
        {
            this.value = value;
            this.chance = chance;
        }
    }
}
