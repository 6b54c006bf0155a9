namespace Korvi.Maths;

public static partial class RandomUtils
{
    /// <summary>Base of entries that carry their own weight and are themselves the result of a weighted choice.</summary>
    public abstract class ClassWithChance
    {
        public float chance;
    }
}
