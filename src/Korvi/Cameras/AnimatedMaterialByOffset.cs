using System.Numerics;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.Cameras;

/// <summary>
/// Slides a mesh's texture across it at a steady speed (eased within each repeat), as water or clouds drift. It
/// changes the renderer's material in place, so it puts the starting offset back when it is destroyed.
/// </summary>
public sealed class AnimatedMaterialByOffset : KorviBehaviour
{
    private Func<float, float> ease = EaseUtils.Linear;

    public required MeshRenderer RendererComponent { get; init; }

    public Vector2 InitialOffset { get; set; }

    /// <summary>Texture repeats per second along each axis.</summary>
    public Vector2 OffsetSpeed { get; set; }

    public EaseType EaseType { get; set; } = EaseType.Linear;

    /// <summary>The renderer's material, taken when the component is created.</summary>
    public Material? Material { get; private set; }

    /// <summary>Where the texture is within one repeat, before easing: each axis in [0, 1).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>One step of the drift: the offset moved by the speed for the seconds, wrapped into [0, 1) per axis.</summary>
    public static Vector2 Advance(Vector2 offset, Vector2 speed, float seconds) => Wrap(offset + speed * seconds);

    protected override void Awake()
    {
        Material = RendererComponent.Material;
        DebugLog.Assert(Material != null, "No material to animate at " + SceneObject.GetPath());
        ease = EaseUtils.GetEaseFunction(EaseType);
        Offset = InitialOffset;
    }

    protected override void Update()
    {
        Offset = Advance(Offset, OffsetSpeed, Runtime.Time.DeltaTime);
        Material!.MainTextureOffset = new Vector2(ease(Offset.X), ease(Offset.Y));
    }

    protected override void OnDestroy()
    {
        if (Material != null) Material.MainTextureOffset = InitialOffset;
    }

    private static Vector2 Wrap(Vector2 value) => new(value.X - MathF.Floor(value.X), value.Y - MathF.Floor(value.Y));
}
