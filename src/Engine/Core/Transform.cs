using System.Numerics;

namespace Engine;

/// <summary>Placement of a scene object: local position, rotation about z (radians) and scale, and the world placement they give.</summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => this.owner = owner;

    public SceneObject SceneObject => owner;

    /// <summary>
    /// Told of every change to this transform's own placement, and of a change above it while its world matrix is
    /// clean: a watcher that reads <see cref="LocalToWorld"/> back hears of every move without polling.
    /// </summary>
    internal IPlacementWatcher? Watcher { get; set; }

    /// <summary>Where the watcher keeps this transform, so it can find it without another lookup.</summary>
    internal int WatcherSlot { get; set; }

    public Transform? Parent => owner.Parent?.Transform;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about z in radians, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>World position; a root's is its local position, read without building its matrix.</summary>
    public Vector2 Position
    {
        get => owner.Parent == null ? localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation about z in radians.</summary>
    public float Rotation
    {
        get => localRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector2 LossyScale => Parent is { } parent ? localScale * parent.LossyScale : localScale;

    /// <summary>The local x axis in world space.</summary>
    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, LocalToWorld));

    /// <summary>The local y axis in world space.</summary>
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, LocalToWorld));

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>Scale, then rotation, then translation, written out: most parts of a rig are not turned at all.</summary>
    private Matrix3x2 LocalMatrix()
    {
        var rotation = localRotation == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(localRotation);
        return new Matrix3x2(
            rotation.M11 * localScale.X, rotation.M12 * localScale.X,
            rotation.M21 * localScale.Y, rotation.M22 * localScale.Y,
            localPosition.X, localPosition.Y);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : world - LocalToWorld.Translation;

    public void SetLocalPositionAndRotation(Vector2 position, float radians)
    {
        if (localPosition == position && localRotation == radians) return;
        localPosition = position;
        localRotation = radians;
        MarkWorldDirty();
    }

    /// <summary>Position, rotation and scale at once: one change for the children and the watcher to hear of, not three.</summary>
    public void SetLocalPlacement(Vector2 position, float radians, Vector2 scale)
    {
        if (localPosition == position && localRotation == radians && localScale == scale) return;
        localPosition = position;
        localRotation = radians;
        localScale = scale;
        MarkWorldDirty();
    }

    internal void MarkWorldDirty()
    {
        // Told even while dirty: a root moved twice between reads has moved twice.
        Watcher?.PlacementChanged(this);
        // A clean child always has a clean parent, so a dirty transform's subtree is dirty already.
        if (worldDirty) return;
        worldDirty = true;
        var children = owner.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].Transform.MarkWorldDirty();
    }
}
