using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The victory screen's dog: a dressed copy of the dog cheering far off the field, on a layer of its own, and the
/// camera that draws it into the screen's picture while the screen is up.
/// </summary>
public static class VictoryDog
{
    public const string NAME = "Victory Dog";

    /// <summary>Side of the square picture, in pixels.</summary>
    public const int PICTURE_PIXELS = 512;

    /// <summary>Well away from every field, so no other camera ever sees it.</summary>
    private static readonly Vector2 StandPosition = new(0f, -1000f);

    /// <summary>The picture's framing: the dog's whole body with a little room round it.</summary>
    private static readonly Vector2 FramingCentre = new(0f, 0.2f);
    private const float FramingHalfHeight = 0.62f;

    public static WinMenuController Add(Scene scene, StageModel stage, RenderTarget picture)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var dog = scene.CreateObject(NAME);
        dog.Transform.Position = StandPosition;
        var player = DogRig.AddTo(dog, sortingLayer: SortingLayers.ACTORS);
        SetLayer(dog, PhysicsLayers.VICTORY_DOG);
        player.SkeletonAnimation.Initialize(overwrite: false);
        player.SetAnimation(DogAnimations.CollectedAllSheep);

        var camera = scene.CreateObject(NAME + " Camera");
        camera.Transform.Position = StandPosition + FramingCentre;
        var pictureCamera = camera.AddComponent(new Camera
        {
            Target = picture,
            OrthographicSize = FramingHalfHeight,
            CullingMask = PhysicsLayers.Mask(PhysicsLayers.VICTORY_DOG).Bits,
            BackgroundColor = Color.Clear,
            Depth = -2,
        });
        return dog.AddComponent(new WinMenuController
        {
            SkeletonAnimationPlayer = player,
            StageModel = stage,
            PictureCamera = pictureCamera,
            VictoryMenu = Victory.NAME,
        });
    }

    private static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }
}
