namespace Engine.Physics;

/// <summary>
/// Which colliders a query reports: a mask of layers and whether triggers count.
/// The default filter takes every layer and triggers.
/// </summary>
public readonly struct ContactFilter2D
{
    public const int AllLayers = -1;

    private readonly bool hasLayerMask;
    private readonly int layerMask;
    private readonly bool ignoreTriggers;

    public ContactFilter2D(int layerMask, bool useTriggers = true)
    {
        hasLayerMask = true;
        this.layerMask = layerMask;
        ignoreTriggers = !useTriggers;
    }

    public static ContactFilter2D Everything => default;

    /// <summary>Bit i stands for layer i.</summary>
    public int LayerMask => hasLayerMask ? layerMask : AllLayers;

    public bool UseTriggers => !ignoreTriggers;

    /// <summary>The mask bit of one layer.</summary>
    public static int LayerBit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        return 1 << layer;
    }

    public ContactFilter2D WithLayerMask(int mask) => new(mask, UseTriggers);

    public ContactFilter2D WithTriggers(bool useTriggers) => new(LayerMask, useTriggers);

    public bool Accepts(Collider2D collider) =>
        (LayerMask & (1 << collider.SceneObject.Layer)) != 0 && (UseTriggers || !collider.IsTrigger);
}
