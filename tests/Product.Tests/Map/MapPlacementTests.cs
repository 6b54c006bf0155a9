/*
 * Tests how boxes are placed on an elliptical field: the overlap test, the dog's reserved box,
 * random spots, the counts and order of elements, and what happens when something does not fit.
 * Each test has MapScene make a map and hand it to the placer, then asks either the map or the
 * placer. Box sizes are half extents, measured from the centre to a side, so two boxes touch when
 * their distance on an axis equals the sum of their halves. Random draws come from the stream that
 * MapScene seeds.
 */
using System.Numerics;
using Engine;
using Korvi.Diagnostics;
using Korvi.Maths;
using Product.Maps;
using Product.Stage;

namespace Product.Tests.Map;

public sealed class MapPlacementTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// Created after the run root, because its constructor seeds the random stream and puts its
    /// pool service on the hub, and both must belong to this run.
    /// </summary>
    private readonly MapScene scene = new();

    public void Dispose()
    {
        // The scene goes first, as it unsubscribes its pools from the hub of the run that the next
        // line ends.
        scene.Dispose();
        root.Dispose();
    }

    [Theory]
    [InlineData(2.0f, 0f, false)] // side by side, touching: 1 + 1
    [InlineData(0f, 1.0f, false)] // stacked, touching: 0.5 + 0.5
    [InlineData(1.999f, 0f, true)]
    [InlineData(1.5f, 0.999f, true)]
    [InlineData(3f, 3f, false)]
    public void OnlyBoxesThatReallyOverlapBlockAPlace(float dx, float dy, bool overlaps)
    {
        var map = scene.Use(TestMaps.Field("Plain", 8f));
        var box = TestMaps.Box("Box", width: 1f, height: 0.5f);
        map.RegisterMapElement(box, new Vector2(1f, 1f));
        // Offsets are taken from a box at (1, 1), not the origin. Overlap needs both axes to be
        // closer than the sums, so touching boxes are allowed.
        Assert.Equal(!overlaps, map.CanPlaceElement(box, new Vector2(1f + dx, 1f + dy)));
    }

    [Theory]
    [InlineData(0f, 0f, false)]          // in the box
    [InlineData(1.2f, 1.2f, false)]      // corner overlap
    [InlineData(0f, 6f, true)]           // in the box's column, far above: clear
    [InlineData(6f, 0f, true)]           // in the box's row, far aside: clear
    [InlineData(1.5f, 0f, true)]         // touching the right side: 1 + 0.5
    [InlineData(0f, -2.25f, true)]       // touching the bottom: 2 + 0.25
    public void TheDogsBoxIsATrueBoxAroundTheMainMenuView(float dx, float dy, bool outside)
    {
        var menuView = new Vector2(0f, -5f);
        // Unlike the element boxes, the dog's box is given by its full size: 2 × 4 reaches 1 aside
        // and 2 up or down from the menu view.
        scene.Use(TestMaps.Field("Plain", 8f, mainMenuCamera: menuView), dogBox: new Vector2(2f, 4f));
        Assert.Equal(menuView, scene.Placer.BoundingBoxPosition);
        var box = TestMaps.Box("Box", width: 0.5f, height: 0.25f);
        Assert.Equal(outside, scene.Placer.IsOutsideDogBoundingBox(box, menuView + new Vector2(dx, dy)));
    }

    [Fact]
    public void RandomSpotsKeepTheWholeBoxInsideTheEllipse()
    {
        var map = scene.Use(TestMaps.Field("Plain", 6.5f));
        var tall = TestMaps.Box("Tall", width: 0.8f, height: 1.1f);
        var wide = TestMaps.Box("Wide", width: 1.6f, height: 1f);
        var range = scene.Placer.HorizontalRange;
        Assert.Equal(new FloatRange(-6.5f, 6.5f), range);
        for (var i = 0; i < 2000; i++)
        {
            // Alternates the two shapes, so that both the height and the width get to press
            // against the curved edge.
            var element = i % 2 == 0 ? tall : wide;
            var position = scene.Placer.GetRandomMapPosition(element, range);
            Assert.True(map.ContainsBox(element, position), $"{element} at {position} pokes out of the field.");
        }
    }

    [Fact]
    public void ABoxThatFallsOverTheEdgeIsPulledInCornerByCornerAndScaledBackToTheEllipse()
    {
        var map = scene.Use(TestMaps.Field("Plain", 5f, ratio: 2f));
        var box = TestMaps.Box("Box", width: 1f, height: 1f);
        var onEdge = 0;
        for (var i = 0; i < 500; i++)
        {
            var position = scene.Placer.GetRandomMapPosition(box, scene.Placer.HorizontalRange);
            // In circle space (y halved) the box is 1 × 0.5 and its farthest corner lies on or inside radius 5.
            var circle = new Vector2(MathF.Abs(position.X) + 1f, MathF.Abs(position.Y) / 2f + 0.5f);
            Assert.True(circle.Length() <= 5f + 1e-3f, $"Corner at {circle} is outside the circle.");
            // Counts boxes whose corner ended on the edge itself. Without any, the test would pass
            // without having exercised the pulling in.
            if (circle.Length() > 5f - 1e-3f) onEdge++;
        }

        Assert.True(onEdge > 0, "No box was ever pulled onto the edge.");
        Assert.Equal(10f, map.VerticalRadius);
    }

    [Fact]
    public void CountRangesExcludeTheirMaximumAndEqualBoundsGiveTheMinimum()
    {
        scene.Use(TestMaps.Field("Plain", 8f));
        var three = TestMaps.Box("Three", 0.1f, 0.1f);
        var none = TestMaps.Box("None", 0.1f, 0.1f);
        var some = TestMaps.Box("Some", 0.2f, 0.2f);
        // The upper bound is left out: 0 to 1 gives only 0, and 2 to 5 gives 2, 3 or 4. Equal
        // bounds such as 3 and 3 give 3.
        var stage = TestStages.Entry(TestMaps.Field("Plain", 8f), stages: new(0, 0), sheep: new(1, 1),
            new MapElementCount(three, new IntRange(3, 3)), new MapElementCount(none, new IntRange(0, 1)), new MapElementCount(some, new IntRange(2, 5)));
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var elements = scene.Placer.GetMapElements(stage);
            Assert.Equal(3, elements.Count(e => e == three));
            Assert.DoesNotContain(none, elements);
            seen.Add(elements.Count(e => e == some));
        }

        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void ElementsComeSmallestFirstAndEachPickerCopyDrawsAnew()
    {
        scene.Use(TestMaps.Field("Plain", 8f));
        var small = TestMaps.Box("Small", 0.2f, 0.2f);
        var large = TestMaps.Box("Large", 1f, 1f);
        var either = new MapElementChances(new(small, 1f), new(large, 1f));
        // Forty copies at equal chances: if the picker were asked once for the lot, only one of
        // the two sizes could turn up.
        var stage = TestStages.Entry(TestMaps.Field("Plain", 8f), new(0, 0), new(1, 1), new MapElementCount(either, new IntRange(40, 40)));
        var elements = scene.Placer.GetMapElements(stage);
        Assert.Contains(small, elements);
        Assert.Contains(large, elements);
        // The sort is stable, so the lists match exactly when the areas never decrease, whatever
        // the order among equals.
        Assert.Equal(elements.OrderBy(e => e.Area).ToList(), elements);
    }

    [Fact]
    public void APickerWithNoWeightTakesItsLastEntryAndAnEmptyOneCannotChoose()
    {
        var first = TestMaps.Box("First", 0.1f, 0.1f);
        var last = TestMaps.Box("Last", 0.1f, 0.1f);
        Assert.Same(last, new MapElementChances(new(first, 0f), new(last, 0f)).GetMapElement());
        var error = Assert.Throws<InvalidOperationException>(() => new MapElementChances().GetMapElement());
        Assert.Equal("ChooseRandom with chances got empty array", error.Message);
    }

    [Fact]
    public void AnElementLargerThanTheMapStopsThePlacementThere()
    {
        var map = scene.Use(TestMaps.Field("Small", 2f));
        var fits = TestMaps.Box("Fits", 0.2f, 0.2f);
        var huge = TestMaps.Box("Huge", 0.5f, 3.5f);
        // The first small box is placed before the huge one throws, and the last is never reached,
        // which leaves one element on the map.
        var error = Assert.Throws<AssertionFailedException>(() => scene.Placer.PlaceElements([fits, huge, fits]));
        Assert.Contains("Map element is bigger than map dimensions!", error.Message, StringComparison.Ordinal);
        Assert.Single(map.MapElements);
    }

    /// <summary>
    /// A centred box fits if its corner, with the height divided by the ratio, lies within radius
    /// 2. For 0.5 × 3 at ratio 1.6 that corner is (0.5, 1.875), length 1.94, so it fits. For 1.5 ×
    /// 0.9 at ratio 0.5 it is (1.5, 1.8), length 2.34, so it pokes out.
    /// </summary>
    [Theory]
    // Taller than the horizontal radius, yet inside a tall field.
    [InlineData(1.6f, 0.5f, 3f, true)]
    // Within the horizontal radius both ways, yet poking out of a flat field.
    [InlineData(0.5f, 1.5f, 0.9f, false)]
    [InlineData(1.6f, 0.2f, 0.2f, true)]
    public void TheStageTableCheckAndThePlacementAgreeOnWhatFitsTheMap(float ratio, float width, float height, bool fits)
    {
        var field = TestMaps.Field("Field", 2f, ratio);
        var box = TestMaps.Box("Box", width, height);
        var table = new StageProgressionModel
        {
            MapStagesParameters = [TestStages.Entry(field, new IntRange(0, 0), new IntRange(1, 1), new MapElementCount(box, new IntRange(1, 1)))],
        };
        scene.Use(field);

        // No exception counts as a pass on either side. Comparing both results with the expected
        // one keeps the table check from accepting a box that placement would refuse, or the
        // reverse.
        var checkPasses = Record.Exception(() => StageTableValidator.Validate(table)) is null;
        var placementPasses = Record.Exception(() => scene.Placer.PlaceElements([box])) is null;

        Assert.Equal((fits, fits), (checkPasses, placementPasses));
    }

    [Fact]
    public void ACrowdedMapDropsWhatDoesNotFitWithoutComplaint()
    {
        // The dog's box is centred on the menu camera, so putting that far below keeps it from
        // taking room on this small field.
        var map = scene.Use(TestMaps.Field("Small", 3f, ratio: 1f, mainMenuCamera: new Vector2(0f, -100f)));
        var block = TestMaps.Box("Block", 0.9f, 0.9f);
        scene.Placer.PlaceElements(Enumerable.Repeat<IMapElement>(block, 30).ToList());
        // At most a handful of 1.8-wide blocks fit in a circle of radius 3.
        Assert.InRange(map.MapElements.Count, 1, 6);
    }

    [Fact]
    public void OnlyMapElementTemplatesCanBeRegistered()
    {
        var map = scene.Use(TestMaps.Field("Plain", 8f));
        var placed = TestMaps.Box("Placed", 0.2f, 0.2f);
        map.RegisterMapElement(placed, Vector2.Zero);
        // MapElements[0] is the copy already placed on the map, not the template it came from, so
        // registering it must be refused.
        var error = Assert.Throws<AssertionFailedException>(() => map.RegisterMapElement(map.MapElements[0], Vector2.One));
        Assert.Contains("Trying to register to map object that isn't a MapElement!", error.Message, StringComparison.Ordinal);
    }
}
