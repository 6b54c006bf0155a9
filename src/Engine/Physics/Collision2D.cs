using System.Numerics;

namespace Engine.Physics;

/// <summary>A touching pair as seen by one side of it: the other collider, the contact points and the normal.</summary>
public readonly struct Collision2D
{
    private readonly Vector2 firstPoint;
    private readonly Vector2 secondPoint;

    internal Collision2D(Collider2D collider, Collider2D ownCollider, Vector2 normal, int contactCount, Vector2 firstPoint, Vector2 secondPoint)
    {
        Collider = collider;
        OwnCollider = ownCollider;
        Normal = normal;
        ContactCount = contactCount;
        this.firstPoint = firstPoint;
        this.secondPoint = secondPoint;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>The object of the collider that was touched.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The body of the collider that was touched; null for a static collider.</summary>
    public RigidBody2D? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Unit normal pointing from the touched collider into the receiver.</summary>
    public Vector2 Normal { get; }

    /// <summary>Number of contact points, 1 or 2.</summary>
    public int ContactCount { get; }

    public Vector2 GetContactPoint(int index) => index switch
    {
        0 when ContactCount > 0 => firstPoint,
        1 when ContactCount > 1 => secondPoint,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"This collision has {ContactCount} contact points."),
    };
}
