/*
 * Instantiates the game's field templates on a headless host and checks their measures, camera
 * sizes, dog start and edge collider. A second test pushes a physics body against the edge to see
 * that the collider really holds it. Both treat the field as an ellipse: dividing a point by the
 * two radii turns it into a unit circle, where length 1 is the edge.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Product.Content.Maps;

namespace Product.Tests.Map;

public sealed class MapContentTests
{
    /// <summary>
    /// Each row holds the template name, horizontal radius, starting camera size and painting
    /// camera size.
    /// </summary>
    public static TheoryData<string, float, float, float> Fields => new()
    {
        { "Meadow", 6.5f, 6.5f, 12.5f },
        { "Orchard", 8f, 7f, 15.2f },
        { "Hills", 9f, 7.5f, 17f },
        { "Valley", 10f, 8f, 19f },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void EachFieldIsAPortraitEllipseWithItsCameraFramings(string name, float radius, float followSize, float paintingSize)
    {
        var map = new HeadlessHost().Runtime.Instantiate(TemplateNamed(name)).GetComponent<Maps.Map>()!;

        Assert.Equal(name, map.SceneObject.Name);
        Assert.Equal(radius, map.HorizontalRadius);
        Assert.Equal(1.6f, map.MapRatio, 5);
        Assert.Equal(followSize, map.InitialCameraOrthographicSize);
        Assert.Equal(paintingSize, map.PaintingCameraOrthographicSize);
        // The Meadow's vertical radius is 6.5 × 1.6 = 10.4, so its painting size of 12.5 leaves
        // 2.1 for the fence offset.
        Assert.True(paintingSize > map.VerticalRadius + MapTemplates.FENCE_OFFSET, "The painting camera must show the whole field.");
        Assert.Equal(MapTemplates.MAIN_MENU_CAMERA_SIZE, map.MainMenuCameraOrthographicSize);
        var dogStart = map.GetDogStartPosition(MapTemplates.DOG_OFFSET_FROM_EDGE);
        Assert.Equal(-0.85f * radius * 1.6f, dogStart.Y, 4);
        Assert.Equal(dogStart + new Vector2(0f, MapTemplates.MAIN_MENU_CAMERA_LIFT), map.MainMenuCameraPosition);

        var edge = map.SceneObject.GetComponentInChildren<EdgeCollider2D>()!;
        Assert.True(edge.Closed);
        Assert.All(edge.Points, point => Assert.Equal(1f, (point / new Vector2(radius, radius * 1.6f)).Length(), 4));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.6f, 0.8f)]
    public void TheEdgeKeepsARunningBodyInsideTheField(float x, float y)
    {
        var host = new HeadlessHost();
        var map = host.Runtime.Instantiate(MapTemplates.Meadow).GetComponent<Maps.Map>()!;
        var runner = host.Runtime.CreateObject("Runner");
        var body = runner.AddComponent(new RigidBody2D { FreezeRotation = true });
        runner.AddComponent(new CircleCollider2D { Radius = 0.4f });
        host.Step();

        for (var frame = 0; frame < 180; frame++)
        {
            // Set anew each frame, so the body keeps pressing outwards after the edge has stopped
            // it.
            body.Velocity = new Vector2(x, y) * 6.5f;
            host.Step();
        }

        var reach = body.Position / new Vector2(map.HorizontalRadius, map.VerticalRadius);
        // The upper bound keeps the body's centre inside. The lower one proves it got near the
        // edge, where its own radius of 0.4 holds the centre a little short of 1.
        Assert.InRange(reach.Length(), 0.8f, 1f);
    }

    private static Template TemplateNamed(string name) => name switch
    {
        "Meadow" => MapTemplates.Meadow,
        "Orchard" => MapTemplates.Orchard,
        "Hills" => MapTemplates.Hills,
        _ => MapTemplates.Valley,
    };
}
