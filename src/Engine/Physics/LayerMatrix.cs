/*
 * Keeps one 32-bit row for each layer, in which bit b of row a says whether a and b collide. Rows
 * and single layers turn bit for bit into the library's categories.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every pair collides until told otherwise. Always symmetric.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] collidesWith = new uint[LayerMask.LayerCount];

    public LayerMatrix() => Array.Fill(collidesWith, uint.MaxValue);

    public bool Get(int a, int b) => (collidesWith[Check(a)] & (1u << Check(b))) != 0;

    public void Set(int a, int b, bool collide)
    {
        // Both are checked before any write, so a bad layer cannot leave one row changed.
        Check(a);
        Check(b);
        if (collide)
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
        else
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// Layer 31 sets the sign bit, hence the unchecked cast.
    /// </summary>
    public static Category CategoryOf(int layer) => (Category)unchecked((int)(1u << layer));

    public Category CollidesWith(int layer) => (Category)unchecked((int)collidesWith[layer]);

    private static int Check(int layer) => LayerMask.CheckLayer(layer);
}
