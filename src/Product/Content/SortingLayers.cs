namespace Product.Content;

/// <summary>The world's drawing layers, back to front.</summary>
public static class SortingLayers
{
    /// <summary>The field's grass and what lies around it.</summary>
    public const int GROUND = 0;

    /// <summary>The paint the herd leaves on the field.</summary>
    public const int PAINT = 1;

    /// <summary>Things lying flat on the grass: ponds, flowers, tufts, shadows, the far side of the fence.</summary>
    public const int FLAT = 2;

    /// <summary>Things standing up, ordered by their ground line: dog, sheep, bushes, rocks, hay, tree trunks.</summary>
    public const int ACTORS = 3;

    /// <summary>Drawn over the actors: tree tops and the near side of the fence.</summary>
    public const int CANOPY = 4;
}
