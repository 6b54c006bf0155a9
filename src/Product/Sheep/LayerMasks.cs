namespace Product.Sheep;

/// <summary>The sheep's layer tests: a mask must name exactly the collider's one layer, so a mask of several layers matches nothing.</summary>
internal static class LayerMasks
{
    public static bool IsExactly(int mask, int layer) => mask == 1 << layer;
}
