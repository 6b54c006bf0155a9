using Engine;

namespace Product.Maps;

/// <summary>Marks a piece of the field's fence.</summary>
public sealed class Fence : Component;
