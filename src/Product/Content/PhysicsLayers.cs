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

    /// <summary>The field's paint cells: sensors that only the dog's and the sheep's bodies enter.</summary>
    public const int PAINT_CELLS = 12;

    /// <summary>The paint smears: drawn only into the paint layer, never on the screen; no colliders.</summary>
    public const int SMEAR = 13;

    /// <summary>The field-wide fill of a cleared field: drawn only into the paint layer; no colliders.</summary>
    public const int PAINT_FILL = 15;

    /// <summary>The victory screen's dog: drawn only into its picture; no colliders.</summary>
    public const int VICTORY_DOG = 14;

    /// <summary>What the screen's camera leaves out: the layers that are drawn into pictures instead.</summary>
    public static LayerMask OffScreen => Mask(SMEAR) | Mask(PAINT_FILL) | Mask(VICTORY_DOG);

    public static LayerMask Mask(int layer) => LayerMask.Of(layer);

    /// <summary>
    /// The dog runs through the sheep rather than shoving them (they flee from it instead), and its sensors heed
    /// only sheep, so fences and decorations cost them nothing. Paint cells heed only the dog's and the sheep's bodies.
    /// </summary>
    public static void Apply(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SetLayerCollision(DOG, SHEEP, false);
        physics.SetLayerCollision(DOG_SENSORS, MAP, false);
        physics.SetLayerCollision(DOG_SENSORS, DOG, false);
        physics.SetLayerCollision(DOG_SENSORS, DOG_SENSORS, false);
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            if (layer is not (DOG or SHEEP)) physics.SetLayerCollision(PAINT_CELLS, layer, false);
        }
    }
}
