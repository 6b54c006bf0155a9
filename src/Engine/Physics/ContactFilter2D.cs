namespace Engine.Physics;

/// <summary>
/// Which colliders a query reports: a mask of layers and whether triggers count.
/// The default filter takes every layer and triggers.
/// </summary>
public readonly struct ContactFilter2D
{
    private readonly bool hasLayerMask;
    private readonly LayerMask layerMask;
    private readonly bool ignoreTriggers;

    public ContactFilter2D(LayerMask layerMask, bool useTriggers = true)
    {
        hasLayerMask = true;
        this.layerMask = layerMask;
        ignoreTriggers = !useTriggers;
    }

    public static ContactFilter2D Everything => default;

    public LayerMask LayerMask => hasLayerMask ? layerMask : LayerMask.Everything;

    public bool UseTriggers => !ignoreTriggers;

    public ContactFilter2D WithLayerMask(LayerMask mask) => new(mask, UseTriggers);

    public ContactFilter2D WithTriggers(bool useTriggers) => new(LayerMask, useTriggers);

    public bool Accepts(Collider2D collider) =>
        LayerMask.Contains(collider.SceneObject.Layer) && (UseTriggers || !collider.IsTrigger);
}
