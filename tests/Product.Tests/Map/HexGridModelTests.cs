/*
 * Pins down the numbering and geometry of a hexagonal grid whose cells are counted from the centre
 * outwards, ring by ring. A cell is addressed either by ring and place in the ring or by one
 * running index, and the tests hold the two against each other. Rotation is checked in three
 * ranges: a sixth of a turn shifts the numbering, a twelfth swaps flat cells for pointy ones, and
 * a smaller angle turns the centres themselves.
 */
using System.Numerics;
using Product.Maps;

namespace Product.Tests.Map;

public sealed class HexGridModelTests
{
    private const float Tolerance = 1e-5f;
    private static readonly float Root3 = MathF.Sqrt(3f);

    [Fact]
    public void TheCentreCellIsTheOriginWhateverTheRingIndex()
    {
        // The odd angle shows that rotation does not move the centre, and negative rings or
        // indices fall back to it too.
        var grid = new HexGridModel(size: 1f, defaultIsFlat: true, rotation: 17f);
        Assert.Equal(Vector2.Zero, grid.GetCellCenter(0));
        Assert.Equal(Vector2.Zero, grid.GetCellCenter(-3));
        Assert.Equal(Vector2.Zero, grid.GetCellCenter(0, 4));
        Assert.Equal(Vector2.Zero, grid.GetCellCenter(-1, 2));
    }

    [Fact]
    public void FlatCellsOfSizeOneWalkClockwiseFromStraightUp()
    {
        var grid = new HexGridModel(size: 1f, defaultIsFlat: true, rotation: 0f);
        AssertClose(new Vector2(0f, Root3), grid.GetCellCenter(1, 0));
        AssertClose(new Vector2(1.5f, Root3 / 2f), grid.GetCellCenter(1, 1));
        // Index 0 is the centre and 1 to 6 are ring 1, so 7 is the first cell of ring 2, two cell
        // heights straight up.
        AssertClose(new Vector2(0f, 2f * Root3), grid.GetCellCenter(7));
        AssertClose(grid.GetCellCenter(1, 1), grid.GetCellCenter(2));
        // Every cell of a ring is one ring's distance of cells from the centre and all are different.
        var ringTwo = Enumerable.Range(0, HexGridModel.GetCellCountInRing(2)).Select(k => grid.GetCellCenter(2, k)).ToList();
        Assert.Equal(12, ringTwo.Distinct().Count());
        // The six corner cells of ring 2 lie 2√3 ≈ 3.46 from the centre and the six between them
        // lie at 3.
        Assert.All(ringTwo, cell => Assert.InRange(cell.Length(), 3f - Tolerance, 2f * Root3 + Tolerance));
    }

    [Fact]
    public void RunningIndicesCountRingByRing()
    {
        var grid = new HexGridModel(size: 0.5f);
        for (var k = 0; k < 6; k++) AssertClose(grid.GetCellCenter(1, k), grid.GetCellCenter(1 + k));
        for (var k = 0; k < 12; k++) AssertClose(grid.GetCellCenter(2, k), grid.GetCellCenter(7 + k));
        // One centre cell, 6 of ring 1 and 12 of ring 2 come first, so ring 3 starts at 19.
        AssertClose(grid.GetCellCenter(3, 0), grid.GetCellCenter(19));
    }

    [Fact]
    public void ASixthOfATurnRenumbersTheRingBySide()
    {
        var turned = new HexGridModel(size: 1f, defaultIsFlat: true, rotation: 60f);
        var straight = new HexGridModel(size: 1f, defaultIsFlat: true, rotation: 0f);
        // Ring n has n cells a side, so one side's turn shifts the numbering by 1 in ring 1 and by
        // 2 in ring 2.
        AssertClose(straight.GetCellCenter(1, 0), turned.GetCellCenter(1, 1));
        AssertClose(straight.GetCellCenter(2, 0), turned.GetCellCenter(2, 2));
    }

    [Fact]
    public void ATwelfthOfATurnSwitchesFlatCellsToPointyWithoutFurtherRotation()
    {
        var grid = new HexGridModel(size: 1f, defaultIsFlat: true, rotation: 30f);
        var pointy = new HexGridModel(size: 1f, defaultIsFlat: false, rotation: 0f);
        // Pointy, ring 1 cell 0: axial (0, -1) gives x = flatHeight / 2 × -1, y = flatWidth × 0.75.
        AssertClose(new Vector2(-Root3 / 2f, 1.5f), grid.GetCellCenter(1, 0));
        AssertClose(pointy.GetCellCenter(1, 0), grid.GetCellCenter(1, 0));
    }

    [Fact]
    public void RotationWithinASixthTurnsTheCellsCounterClockwise()
    {
        var grid = new HexGridModel(size: 1f, defaultIsFlat: true, rotation: 10f);
        var up = new Vector2(0f, Root3);
        var radians = 10f * MathF.PI / 180f;
        // Turning (0, √3) counter-clockwise by 10 degrees gives about (-0.30, 1.71).
        AssertClose(new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * up.Y, grid.GetCellCenter(1, 0));
    }

    [Fact]
    public void ResizingRecomputesTheCellExtents()
    {
        var grid = new HexGridModel(size: 1f) { Size = 2f };
        Assert.Equal(4f, grid.FlatWidth);
        Assert.Equal(HexGridModel.SQRT_3 * 2f, grid.FlatHeight);
        AssertClose(new Vector2(0f, 2f * Root3), grid.GetCellCenter(1));
        // Ring n holds 6n cells, except that ring 0 and negative rings count as the single centre
        // cell.
        Assert.Equal([1, 1, 6, 12, 18], new[] { -1, 0, 1, 2, 3 }.Select(HexGridModel.GetCellCountInRing));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
    }
}
