using Engine;
using Korvi.Core;
using Korvi.Utils;

namespace Korvi.Cameras;

/// <summary>Holds objects at one world rotation after every frame's updates, whatever their parents do.</summary>
public sealed class FixedWorldRotation : KorviBehaviour
{
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public IReadOnlyList<Transform> Transforms { get; set; } = [];

    protected override void LateUpdate()
    {
        var radians = float.DegreesToRadians(Rotation);
        foreach (var transform in Transforms) transform.SetZRotation(radians);
    }
}
