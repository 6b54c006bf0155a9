using Engine.Cameras;
using Korvi.Animation;

namespace Product.Shop;

/// <summary>A dog drawn into a picture by a camera of its own, which runs only while the picture is on screen.</summary>
public sealed class DogPicturePreview
{
    /// <summary>The dog in the picture; none until the scene has built it.</summary>
    public SkeletonAnimationPlayer? Dog { get; set; }

    public Camera? Camera { get; set; }

    public bool IsDrawing
    {
        get => Camera?.Enabled ?? false;
        set
        {
            if (Camera is { } camera) camera.Enabled = value;
        }
    }

    /// <summary>Dresses the dog from a fresh pose.</summary>
    public void Dress(string skin) => Dog?.SetSkin(skin, resetPose: true, setAsInitialSkin: false);
}
