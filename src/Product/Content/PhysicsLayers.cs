using Engine.Physics;

namespace Product.Content;

/// <summary>The physics layers of the field and its actors.</summary>
public static class PhysicsLayers
{
    /// <summary>The map's obstacles: fence, rocks, bushes, hay.</summary>
    public const int MAP = 8;

    public const int SHEEP = 9;

    /// <summary>The dog's body.</summary>
    public const int DOG = 10;

    /// <summary>The dog's magnet and repeller: trigger areas that only sheep heed.</summary>
    public const int DOG_SENSORS = 11;

    public static LayerMask Mask(int layer) => LayerMask.Of(layer);

    /// <summary>
    /// The dog runs through the sheep rather than shoving them (they flee from it instead), and its sensors heed
    /// only sheep, so fences and decorations cost them nothing.
    /// </summary>
    public static void Apply(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SetLayerCollision(DOG, SHEEP, false);
        physics.SetLayerCollision(DOG_SENSORS, MAP, false);
        physics.SetLayerCollision(DOG_SENSORS, DOG, false);
        physics.SetLayerCollision(DOG_SENSORS, DOG_SENSORS, false);
    }
}
