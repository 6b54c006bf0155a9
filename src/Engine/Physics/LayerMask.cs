namespace Engine.Physics;

/// <summary>A set of the 32 layers: bit i stands for layer i. The default names no layer.</summary>
public readonly record struct LayerMask(int Bits)
{
    public const int LayerCount = 32;

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => default;

    /// <summary>The mask of one layer.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is not one of 0 to 31.</exception>
    public static LayerMask Of(int layer) => new(1 << CheckLayer(layer));

    /// <summary>Every layer but those of this mask.</summary>
    public LayerMask Inverse => new(~Bits);

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (Bits & (1 << layer)) != 0;

    /// <summary>Names this one layer and no other.</summary>
    public bool IsExactly(int layer) => layer is >= 0 and < LayerCount && Bits == 1 << layer;

    public static LayerMask operator |(LayerMask left, LayerMask right) => new(left.Bits | right.Bits);

    public static LayerMask operator &(LayerMask left, LayerMask right) => new(left.Bits & right.Bits);

    public static LayerMask operator ~(LayerMask mask) => mask.Inverse;

    internal static int CheckLayer(int layer) =>
        layer is >= 0 and < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
}
