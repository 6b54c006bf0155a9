using Engine;
using Korvi.Core;

namespace Korvi.Cameras;

/// <summary>Turns objects continuously about the view axis, counter-clockwise for a positive speed.</summary>
public sealed class Rotator : KorviBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<Transform> Transforms { get; set; } = [];

    protected override void Update()
    {
        var step = float.DegreesToRadians(Speed * Runtime.Time.DeltaTime);
        foreach (var transform in Transforms) transform.LocalRotation += step;
    }
}
