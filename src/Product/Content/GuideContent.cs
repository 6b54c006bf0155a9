using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>What shows a new player the way: the arrows to sheep out of view.</summary>
public static class GuideContent
{
    public const string SHEEP_ARROWS = "Sheep Arrows";

    /// <summary>The nearest few are enough to lead the way without cluttering the edges.</summary>
    private const int MaxSheepArrows = 3;

    private static readonly Vector2 ArrowSizeShare = new(0.045f, 0.055f);
    private const float ArrowInsetShare = 0.05f;
    private const float ArrowFadeShare = 0.12f;
    private static readonly Color ArrowColor = Color.FromHex(0xFFFDF6, 0.92f);

    // Over everything in the field, the tree tops included.
    private const int ArrowSortingOrder = 30000;

    public static SceneObject SheepArrows(Camera camera, FlockSpawner flock)
    {
        var arrows = new SceneObject(SHEEP_ARROWS);
        arrows.AddComponent(new OffscreenSheepArrows
        {
            Camera = camera,
            Flock = flock,
            MaxArrows = MaxSheepArrows,
            SizeShare = ArrowSizeShare,
            InsetShare = ArrowInsetShare,
            FadeShare = ArrowFadeShare,
            Color = ArrowColor,
            SortingLayer = SortingLayers.CANOPY,
            SortingOrder = ArrowSortingOrder,
        });
        return arrows;
    }
}
