namespace Engine.Rendering;

/// <summary>A procedural drawing: a shape kind and the parameters it uses (fractions 0..1 unless said otherwise).</summary>
public sealed record SpriteShape(SpriteShapeKind Kind)
{
    /// <summary>Rounded rectangle: corner radius as a fraction of half the shorter side.</summary>
    public float Roundness { get; init; }

    /// <summary>Ring: width of the band as a fraction of the radius.</summary>
    public float Thickness { get; init; }

    /// <summary>Soft shadow: fraction of the radius over which it fades out.</summary>
    public float Softness { get; init; }

    /// <summary>Grass tuft: number of blades.</summary>
    public int Count { get; init; }
}
