using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Korvi.Animation;

namespace Product.Content;

/// <summary>
/// A dressed copy of the dog standing far off the field, on a layer of its own, and the camera that draws it into a
/// picture; the camera starts switched off, for the screen that shows the picture to switch on.
/// </summary>
public static class DogPicture
{
    /// <summary>Side of a square picture, in pixels.</summary>
    public const int PICTURE_PIXELS = 512;

    /// <summary>The picture's framing: the dog's whole body with a little room round it.</summary>
    private static readonly Vector2 FramingCentre = new(0f, 0.2f);
    private const float FramingHalfHeight = 0.62f;

    /// <summary>Pictures stand this far apart, so that each camera sees its own dog only.</summary>
    private const float StandSpacing = 10f;

    /// <summary>Well away from every field, so no other camera ever sees them.</summary>
    private static readonly Vector2 FirstStand = new(0f, -1000f);

    public static (SkeletonAnimationPlayer Dog, Camera Camera) Add(Scene scene, string name, int stand, RenderTarget picture, AnimationPlayConfig pose)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var position = FirstStand + new Vector2(stand * StandSpacing, 0f);
        var dog = scene.CreateObject(name);
        dog.Transform.Position = position;
        var player = DogRig.AddTo(dog, sortingLayer: SortingLayers.ACTORS);
        SetLayer(dog, PhysicsLayers.VICTORY_DOG);
        player.SkeletonAnimation.Initialize(overwrite: false);
        player.SetAnimation(pose);

        var camera = scene.CreateObject(name + " Camera");
        camera.Transform.Position = position + FramingCentre;
        var pictureCamera = camera.AddComponent(new Camera
        {
            Target = picture,
            OrthographicSize = FramingHalfHeight,
            CullingMask = PhysicsLayers.Mask(PhysicsLayers.VICTORY_DOG).Bits,
            BackgroundColor = Color.Clear,
            Depth = -2,
            Enabled = false,
        });
        return (player, pictureCamera);
    }

    private static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }
}
