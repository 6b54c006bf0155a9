/*
 * Draws three bush variants from one shared set of circles, differing only in colours and in
 * whether dots are added. Each variant is a template whose callback lays down the shadow, the
 * body, the highlights and then any dots, with rising sorting orders inside the actors' layer. The
 * variants are finally grouped with their weights for the map to choose from.
 */
using System.Numerics;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Round leafy bushes, plain or with berries or blossoms.</summary>
public static class BushElements
{
    /// <summary>
    /// Fits the drawn body: the side circles reach 0.3 + 0.31 = 0.61 across, and the middle one
    /// 0.08 + 0.351 = 0.431 up. It must stay above the templates, whose initializers read it.
    /// </summary>
    public static readonly Vector2 HalfExtents = new(0.60f, 0.45f);

    private const float GroundY = -0.38f;
    private const float ShadowWidth = 1.4f;
    private static readonly Vector2 DotSize = new(0.11f, 0.11f);

    private static readonly (Vector2 Offset, float Diameter)[] Body =
    [
        (new(-0.3f, -0.08f), 0.62f),
        (new(0.3f, -0.08f), 0.62f),
        (new(0f, 0.08f), 0.78f),
    ];

    private static readonly (Vector2 Offset, float Diameter)[] Highlights =
    [
        (new(-0.1f, 0.2f), 0.36f),
        (new(-0.36f, 0.02f), 0.24f),
    ];

    private static readonly Vector2[] Dots =
    [
        new(-0.3f, -0.12f), new(0.05f, 0.26f), new(0.32f, -0.02f), new(-0.05f, -0.2f), new(0.2f, 0.16f),
    ];

    public static MapElementTemplate Green { get; } = Bush("BushGreen", Color.FromHex(0x3C8A34), Color.FromHex(0x57A547), null);

    public static MapElementTemplate Berries { get; } = Bush("BushBerries", Color.FromHex(0x367E33), Color.FromHex(0x4F9C43), Color.FromHex(0xD9343A));

    public static MapElementTemplate Blossoms { get; } = Bush("BushBlossoms", Color.FromHex(0x418F3A), Color.FromHex(0x5DAB4C), Color.FromHex(0xF7A6C8));

    /// <summary>
    /// Read as relative weights, 3 to 1 to 1 makes three bushes in five plain green. Must follow
    /// the three templates, or it would be given nulls.
    /// </summary>
    public static MapElementChances Chances { get; } = new(new(Green, 3f), new(Berries, 1f), new(Blossoms, 1f));

    private static MapElementTemplate Bush(string name, Color body, Color highlight, Color? dots) =>
        ShapeParts.Element(name, HalfExtents, root =>
        {
            ShapeParts.Shadow(root, GroundY, ShadowWidth);
            foreach (var (offset, diameter) in Body)
            {
                // Flattened to nine tenths of its width. The circles share one colour and order,
                // so their overlaps merge into a single outline.
                ShapeParts.Add(root, BuiltInSprites.Circle, offset, new Vector2(diameter, diameter * 0.9f), body, SortingLayers.ACTORS, 0);
            }

            foreach (var (offset, diameter) in Highlights)
            {
                ShapeParts.Add(root, BuiltInSprites.Circle, offset, new Vector2(diameter, diameter * 0.85f), highlight, SortingLayers.ACTORS, 1);
            }

            // Null means a plain bush, and the dots are skipped.
            if (dots is { } dotColor)
            {
                foreach (var dot in Dots)
                {
                    ShapeParts.Add(root, BuiltInSprites.Circle, dot, DotSize, dotColor, SortingLayers.ACTORS, 2);
                }
            }
        });
}
