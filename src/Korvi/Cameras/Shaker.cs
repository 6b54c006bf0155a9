using System.Numerics;
using Engine;
using Korvi.Core;
using Korvi.Maths;

namespace Korvi.Cameras;

/// <summary>
/// Shakes objects by a smooth noise offset each frame, after the frame's updates. Last frame's offset is taken
/// off first, so other movement of the objects survives; disabling puts them back where they would be unshaken.
/// </summary>
public sealed class Shaker : KorviBehaviour
{
    /// <summary>Spreads the noise samples so that shakers started together do not shake alike.</summary>
    private const float NoiseSpread = 5f;
    private const float NoiseMiddle = 0.5f;

    private Vector2 noiseSample;

    /// <summary>How fast the shake wanders.</summary>
    public float Jitter { get; set; } = 1f;

    /// <summary>Largest distance an object moves from where it would be.</summary>
    public float ShakeAmount { get; set; } = 1f;

    /// <summary>Read when created; without any, the shaker's own object is shaken.</summary>
    public IReadOnlyList<ShakedObject> ShakedObjects { get; set; } = [];

    public Vector2 Offset { get; private set; }

    public float NoiseX { get; private set; }

    public float NoiseY { get; private set; }

    protected override void Awake()
    {
        noiseSample = GameRandom.InsideUnitCircle() * Jitter * NoiseSpread;
        if (ShakedObjects.Count == 0) ShakedObjects = [new ShakedObject(Transform)];
    }

    protected override void OnEnable() => Offset = Vector2.Zero;

    protected override void OnDisable()
    {
        foreach (var shaked in ShakedObjects) shaked.Transform.Position -= Offset * shaked.ShakeFactor;
    }

    protected override void LateUpdate()
    {
        var time = Runtime.Time;
        NoiseX = PerlinNoise.Sample(noiseSample.X + (float)time.UnscaledTime * Jitter, 0f);
        NoiseY = PerlinNoise.Sample(noiseSample.Y + (float)time.RealTimeSinceStartup * Jitter, 0f);
        foreach (var shaked in ShakedObjects) shaked.OriginalPosition = shaked.Transform.Position - Offset * shaked.ShakeFactor;
        Offset = (new Vector2(NoiseX, NoiseY) - new Vector2(NoiseMiddle)) * ShakeAmount;
        foreach (var shaked in ShakedObjects) shaked.Transform.Position = shaked.OriginalPosition + Offset * shaked.ShakeFactor;
    }

    /// <summary>An object the shaker moves, each axis scaled by its factor.</summary>
    public sealed class ShakedObject(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public Vector2 ShakeFactor { get; init; } = Vector2.One;

        /// <summary>Where the object would be without this frame's shake.</summary>
        public Vector2 OriginalPosition { get; internal set; }
    }
}
