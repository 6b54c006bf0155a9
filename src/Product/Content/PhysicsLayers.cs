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

    public static int Mask(int layer) => 1 << layer;
}
