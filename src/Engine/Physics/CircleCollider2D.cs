namespace Engine.Physics;

/// <summary>A circle around the object's position (plus the offset).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public const float DefaultRadius = 0.5f;

    private float radius = DefaultRadius;

    /// <summary>Metres; changing it rebuilds the shape at once, keeping the contacts it has.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A circle collider's radius must be a positive number.");
            radius = value;
            Rebuild();
        }
    }

    private protected override void AddShapes(ColliderShapeBuilder builder) => builder.AddCircle(radius);
}
