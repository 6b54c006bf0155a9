using System.Numerics;
using Engine;
using Engine.Physics;
using Korvi.Animation;
using Korvi.Collections.Pool;
using Korvi.Core;
using Product.Maps;

namespace Product.Sheep;

/// <summary>A sheep's data: its body, its look, where the dog is, and its slot in the herd.</summary>
public sealed class SheepModel : KorviBehaviour, IPoolable, IMapElement
{
    /// <summary>Sideways speed above which a sheep turns to face the way it moves.</summary>
    public const float TurningSpeed = 0.1f;

    private Transform? dogTransform;
    private Time? clock;
    private Vector2 herdTarget;
    private bool isInHerd;

    /// <summary>Raised when the sheep is borrowed from its pool, after the dog is set.</summary>
    public event Action<SheepModel>? Activated;

    public required RigidBody2D Body { get; init; }

    public required SkeletonAnimationPlayer AnimationPlayer { get; init; }

    public AnimationPlayConfig? CollectedAllSheepAnimation { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public float Area => Width * Height;

    /// <summary>The dog this sheep reacts to; null leaves the sheep measuring from the field's origin.</summary>
    public Transform? DogTransform
    {
        get => dogTransform;
        set => dogTransform = value;
    }

    public Vector2 Position
    {
        get => Body.Position;
        set => Body.Position = value;
    }

    public Vector2 Velocity
    {
        get => Body.Velocity;
        set
        {
            Body.Velocity = value;
            if (MathF.Abs(value.X) > TurningSpeed) Heading = MathF.Sign(value.X);
        }
    }

    /// <summary>The sideways way (-1 or 1) of the last velocity given fast enough to turn the sheep; 0 before any.</summary>
    public float Heading { get; private set; }

    /// <summary>The sheep's slot as an offset from the dog.</summary>
    public Vector2 HerdTarget
    {
        get => herdTarget;
        set => herdTarget = value;
    }

    public Vector2 FromSheepToHerdTarget => herdTarget + DogPosition - Position;

    public Vector2 FromDogToSheep => Position - DogPosition;

    public bool IsInHerd
    {
        get => isInHerd;
        set => isInHerd = value;
    }

    /// <summary>Game seconds, the clock every sheep state times itself by.</summary>
    // The runtime's clock is kept, so a flock's states do not each go through the sheep's object and scene to it.
    internal float Now => (float)(clock ??= Runtime.Time).GameTime;

    private Vector2 DogPosition => dogTransform?.Position ?? Vector2.Zero;

    /// <summary>Takes the dog's transform (or its object) as the first value; returns how many values it used.</summary>
    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        dogTransform = activateParams.Length > 0
            ? activateParams[0] switch
            {
                Transform transform => transform,
                SceneObject dog => dog.Transform,
                _ => null,
            }
            : null;
        isInHerd = false;
        Activated?.Invoke(this);
        return 1;
    }

    public void ReturnSelf()
    {
    }

    public IMapElement GetMapElement() => this;
}
