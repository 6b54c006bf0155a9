using System.Numerics;
using Korvi.Maths;

namespace Product.Maps;

/// <summary>
/// Centres of hexagonal cells in rings around the origin, numbered clockwise from the top of each ring; lays out
/// herd slots around the dog and the sheep of the bonus level.
/// </summary>
public sealed class HexGridModel
{
    public const float SQRT_3 = 1.7320508f;

    private const float SixthTurn = 60f;
    private const float TwelfthTurn = 30f;
    private const int RingSides = 6;

    private float size;

    public HexGridModel(float size = 1f, bool defaultIsFlat = true, float rotation = 0f)
    {
        DefaultIsFlat = defaultIsFlat;
        Rotation = rotation;
        Size = size;
    }

    /// <summary>Cell radius, centre to corner.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = value;
            Initialize();
        }
    }

    /// <summary>Flat-topped cells at rotation 0 when true, pointy-topped when false.</summary>
    public bool DefaultIsFlat { get; set; }

    /// <summary>Grid rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Corner-to-corner width of a flat-topped cell.</summary>
    public float FlatWidth { get; private set; }

    /// <summary>Edge-to-edge height of a flat-topped cell.</summary>
    public float FlatHeight { get; private set; }

    /// <summary>Recomputes the cell extents from <see cref="Size"/>.</summary>
    public void Initialize()
    {
        FlatWidth = 2f * size;
        FlatHeight = SQRT_3 * size;
    }

    public static int GetCellCountInRing(int ringIndex) => ringIndex <= 0 ? 1 : RingSides * ringIndex;

    /// <summary>The cell by running index: 0 the centre, 1–6 ring 1, 7–18 ring 2, and so on.</summary>
    public Vector2 GetCellCenter(int indexFromCenter)
    {
        if (indexFromCenter <= 0)
        {
            return Vector2.Zero;
        }

        var ring = 0;
        var remainder = indexFromCenter;
        while (remainder >= GetCellCountInRing(ring))
        {
            remainder -= GetCellCountInRing(ring);
            ring++;
        }

        return GetCellCenter(ring, remainder);
    }

    /// <summary>Cell <paramref name="cwIndex"/> of ring <paramref name="ringIndex"/>, counted clockwise from the top.</summary>
    public Vector2 GetCellCenter(int ringIndex, int cwIndex)
    {
        if (ringIndex <= 0)
        {
            return Vector2.Zero;
        }

        var withinSixth = PositiveModulo(Rotation, SixthTurn);
        var wholeSixths = (int)MathF.Floor(Rotation / SixthTurn);
        var ringSize = RingSides * ringIndex;
        // Whole sixths of a turn renumber the ring instead of rotating it.
        var k = PositiveModulo(cwIndex - wholeSixths * ringIndex, ringSize);
        var (a, b) = AxialCoordinates(ringIndex, k);

        bool flat = DefaultIsFlat == (withinSixth < TwelfthTurn);
        var centre = flat
            ? new Vector2(FlatWidth * 0.75f * a, -FlatHeight * 0.5f * (a + 2 * b))
            : new Vector2(FlatHeight * 0.5f * (2 * a + b), -FlatWidth * 0.75f * b);
        return centre.RotateInDegrees(withinSixth < TwelfthTurn ? withinSixth : withinSixth - TwelfthTurn);
    }

    /// <summary>Axial coordinates of the ring's cells, walking clockwise from the top.</summary>
    private static (int A, int B) AxialCoordinates(int ring, int k)
    {
        if (k <= ring) return (k, -ring);
        if (k <= 2 * ring) return (ring, k - 2 * ring);
        if (k <= 3 * ring) return (3 * ring - k, k - 2 * ring);
        if (k <= 4 * ring) return (3 * ring - k, ring);
        if (k <= 5 * ring) return (-ring, 5 * ring - k);
        return (k - 6 * ring, 5 * ring - k);
    }

    private static int PositiveModulo(int value, int modulus) => ((value % modulus) + modulus) % modulus;

    private static float PositiveModulo(float value, float modulus)
    {
        var remainder = value % modulus;
        return remainder < 0f ? remainder + modulus : remainder;
    }
}
