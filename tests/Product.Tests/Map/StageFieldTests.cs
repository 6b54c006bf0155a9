/*
 * Generates whole stages from the game's stage table and checks the resulting fields: no overlaps,
 * nothing in the dog's box, the same field for the same seed, and elements going back to their
 * pools. Two further tests cover the drawing order of trees and the life of the paint layer, which
 * is followed through the camera passes in the draw list. The tests share one table and one scene,
 * and the scene may be replaced within a test, so helpers read the field instead of keeping a
 * scene of their own.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Product.Content;
using Product.Content.Maps;
using Product.Maps;
using Product.Stage;

namespace Product.Tests.Map;

/// <summary>Whole stages of the game's own table generated on its own fields.</summary>
public sealed class StageFieldTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly StageProgressionModel table = StageTable.Build();
    /// <summary>
    /// Not readonly, as the seed test swaps it for a new one. Dispose then cleans up whichever
    /// scene is current.
    /// </summary>
    private MapScene scene = new();

    public void Dispose()
    {
        scene.Dispose();
        root.Dispose();
    }

    public static TheoryData<int> Stages => [0, 5, 12, 25, 60];

    [Theory]
    [MemberData(nameof(Stages))]
    public void AGeneratedStageHasNoOverlapsNothingInTheDogsBoxAndEverythingInsideTheField(int stage)
    {
        var parameters = table.GetStageParameters(stage);
        var map = scene.Use(parameters.Map, MapTemplates.MainMenuDogBoundingBoxSize);
        scene.Placer.GenerateElements(parameters);

        var placed = map.MapElements;
        Assert.InRange(placed.Count, 15, 70);
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.True(map.ContainsBox(placed[i], placed[i].Position), $"{placed[i].SceneObject.Name} pokes out of the field.");
            Assert.True(scene.Placer.IsOutsideDogBoundingBox(placed[i], placed[i].Position), $"{placed[i].SceneObject.Name} is in the dog's box.");
            // Starts after i, so each pair is compared once and no element with itself.
            for (var j = i + 1; j < placed.Count; j++)
            {
                var gap = Vector2.Abs(placed[i].Position - placed[j].Position);
                // Width and Height are half extents, so boxes overlap only when the gap is below
                // the sum on both axes. Touching is allowed.
                Assert.False(gap.X < placed[i].Width + placed[j].Width && gap.Y < placed[i].Height + placed[j].Height,
                    $"{placed[i].SceneObject.Name} overlaps {placed[j].SceneObject.Name}.");
            }
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameField()
    {
        var first = Field(seed: 42);
        // The old scene must leave the hub before the next one is made, or its pool service would
        // still be subscribed beside the new one. Each field thus starts from unused pools.
        scene.Dispose();
        scene = new MapScene();
        var second = Field(seed: 42);
        scene.Dispose();
        scene = new MapScene();
        var other = Field(seed: 43);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void GeneratingAgainGivesThePreviousElementsBackToTheirPools()
    {
        var parameters = table.GetStageParameters(0);
        var map = scene.Use(parameters.Map, MapTemplates.MainMenuDogBoundingBoxSize);
        scene.Placer.GenerateElements(parameters);
        // Copied to a list of its own, so generating again cannot change what is compared below.
        var firstGeneration = map.MapElements.ToList();
        scene.Placer.GenerateElements(parameters);

        // The second generation may borrow the same copies again, so only those no longer on the
        // map have to be inactive.
        Assert.All(firstGeneration.Except(map.MapElements), element => Assert.False(element.SceneObject.ActiveSelf));
        // The pools must hold exactly as many active copies as the map has elements. A higher
        // count would mean copies that were never given back.
        Assert.Equal(map.MapElements.Count, ActiveCopies());
        Assert.All(map.MapElements, element => Assert.True(element.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void AReplacedMapGivesItsElementsBack()
    {
        var meadow = table.GetStageParameters(0);
        var oldMap = scene.Use(meadow.Map, MapTemplates.MainMenuDogBoundingBoxSize);
        scene.Placer.GenerateElements(meadow);
        Assert.True(ActiveCopies() > 0);

        oldMap.SceneObject.Destroy();
        scene.Host.Step();
        Assert.Equal(0, ActiveCopies());

        var orchard = table.GetStageParameters(12);
        var newMap = scene.Use(orchard.Map, MapTemplates.MainMenuDogBoundingBoxSize);
        scene.Placer.GenerateElements(orchard);
        Assert.Equal(newMap.MapElements.Count, ActiveCopies());
    }

    [Fact]
    public void PlacedDecorationsSortByTheirGroundLineAndTreeTopsStayOverTheActors()
    {
        scene.Use(MapTemplates.Meadow);
        var tree = TreeElements.Oak;
        scene.Placer.CurrentMap!.RegisterMapElement(tree, new Vector2(0f, 2f));
        scene.Placer.CurrentMap.RegisterMapElement(tree, new Vector2(3f, -2f));
        var (upper, lower) = (scene.Placer.CurrentMap.MapElements[0], scene.Placer.CurrentMap.MapElements[1]);

        // The lowest order among the renderers on the actors' layer stands for the trunk.
        // Renderers on other layers, such as the canopy, are left out.
        int TrunkOrder(MapElement element) => element.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.SortingLayer == SortingLayers.ACTORS).Min(r => r.SortingOrder);

        // The same rule as the actors: 5000 − ground line × accuracy; the lower tree is in front.
        Assert.Equal(5000 - (int)((2f - tree.Height) * MapElement.DEFAULT_SORTING_ACCURACY), TrunkOrder(upper));
        // At equal height the tree 4 units lower has the lower ground line, and so the higher
        // order that draws it in front.
        Assert.True(TrunkOrder(lower) > TrunkOrder(upper));
        Assert.Contains(upper.SceneObject.GetComponentsInChildren<SpriteRenderer>(), r => r.SortingLayer == SortingLayers.CANOPY);
    }

    [Fact]
    public void ThePaintLayerStampsOnlyWhilePaintingNeverClearingAndAFillCoversItOnceAndEndsTheStamping()
    {
        var map = scene.Use(MapTemplates.Meadow);
        var paint = map.Paint!;
        var smear = PaintingContent.AddSmear(scene.Runtime.CreateObject("Painter"), 0.5f);
        var cleared = Color.FromHex(0x44AAFF);

        scene.Host.Step();
        Assert.Null(PassInto(paint));

        map.StartPainting();
        scene.Host.Step(3);
        var stamping = PassInto(paint)!.Value;
        // A pass that does not clear leaves earlier stamps in the target, so the paint builds up
        // over the frames.
        Assert.False(stamping.Clear);
        Assert.Contains(ItemsOf(stamping), item => item.Layer == PhysicsLayers.SMEAR);
        Assert.Equal(MapTemplates.MeadowLayout.PaintColor, paint.Display.Color);

        map.ResetMap(cleared);
        scene.Host.Step();
        // The fill is one clearing pass that draws an item in the given colour. The display turns
        // white at the same time, so that colour shows untinted.
        var filling = PassInto(paint)!.Value;
        Assert.True(filling.Clear);
        Assert.Equal(Color.Clear, filling.ClearColor);
        Assert.Contains(ItemsOf(filling), item => item.Color == cleared);
        Assert.Equal(Color.White, paint.Display.Color);

        scene.Host.Step(2);
        Assert.Null(PassInto(paint));
        Assert.False(paint.Fill.Visible);
        // The smear is still active, so the missing pass comes from the layer having stopped and
        // not from having nothing to stamp.
        Assert.True(smear.ActiveSelf);
    }

    /// <summary>
    /// Finds the pass that draws into the paint layer's own target. Null means the layer was not
    /// drawn to in the last frame.
    /// </summary>
    private CameraPass? PassInto(PaintLayer paint)
    {
        foreach (var pass in scene.Runtime.Rendering.DrawList.Passes)
            if (pass.Target == paint.SmearCam.Target) return pass;
        return null;
    }

    private DrawItem[] ItemsOf(in CameraPass pass) => scene.Runtime.Rendering.DrawList.ItemsOf(pass).ToArray();

    /// <summary>
    /// Pools are known by their root's name ending in " Pool", and their children are the copies,
    /// borrowed or idle. Only borrowed ones are active.
    /// </summary>
    private int ActiveCopies() =>
        scene.Runtime.Scenes.ActiveScene.Roots.Where(root => root.Name.EndsWith(" Pool", StringComparison.Ordinal))
            .SelectMany(pool => pool.Children).Count(copy => copy.ActiveSelf);

    private List<(string Name, Vector2 Position)> Field(int seed)
    {
        // Replaces the seed MapScene set in its constructor, right before anything is drawn. Names
        // and positions are returned as plain values, so fields from different scenes can be
        // compared.
        GameRandom.Seed(seed);
        var parameters = table.GetStageParameters(20);
        var map = scene.Use(parameters.Map, MapTemplates.MainMenuDogBoundingBoxSize);
        scene.Placer.GenerateElements(parameters);
        return map.MapElements.Select(element => (element.SceneObject.Template!.Name, element.Position)).ToList();
    }
}
