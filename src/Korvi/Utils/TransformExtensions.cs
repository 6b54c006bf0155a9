using System.Numerics;
using Engine;
using Engine.UI;

namespace Korvi.Utils;

/// <summary>
/// Shortcuts for placing 2D scene nodes. The world is flat: positions and scales have x and y, and the only
/// rotation is about z, in radians like the rest of the engine. What a 3D world adds has no meaning here, so there
/// are no setters for it: a z coordinate or z scale (drawing order is the renderers' sorting, not a depth), a turn
/// about x or y (a flat picture seen head-on shows none; mirroring is a negative x or y scale), and "set x and z,
/// keep the height" (the ground is the x-y plane itself, so that is <see cref="SetLocal"/>).
/// </summary>
public static class TransformExtensions
{
    /// <summary>Sets the world position.</summary>
    public static void Set(this Transform node, float x, float y) => node.Position = new Vector2(x, y);

    public static void SetX(this Transform node, float x) => node.Position = node.Position with { X = x };

    public static void SetY(this Transform node, float y) => node.Position = node.Position with { Y = y };

    public static void SetLocal(this Transform node, float x, float y) => node.LocalPosition = new Vector2(x, y);

    public static void SetLocalX(this Transform node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    public static void SetLocalY(this Transform node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    /// <summary>Sets the x of a UI rectangle's anchored position, keeping its y.</summary>
    public static void SetAnchoredX(this RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchoredY(this RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    /// <summary>Sets the local scale on both axes.</summary>
    public static void SetScale(this Transform node, float scale) => node.LocalScale = new Vector2(scale, scale);

    public static void SetScale(this Transform node, float x, float y) => node.LocalScale = new Vector2(x, y);

    public static void SetScaleX(this Transform node, float x) => node.LocalScale = node.LocalScale with { X = x };

    public static void SetScaleY(this Transform node, float y) => node.LocalScale = node.LocalScale with { Y = y };

    /// <summary>Sets the world rotation about z, in radians.</summary>
    public static void SetZRotation(this Transform node, float radians) => node.Rotation = radians;

    /// <summary>Sets the local rotation about z, in radians.</summary>
    public static void SetLocalZRotation(this Transform node, float radians) => node.LocalRotation = radians;

    /// <summary>Local position zero, no rotation, scale one.</summary>
    public static void ResetTransform(this Transform node)
    {
        node.SetLocalPositionAndRotation(Vector2.Zero, 0f);
        node.LocalScale = Vector2.One;
    }

    /// <summary>
    /// The names from the top ancestor down to the node, joined by dots, at most <paramref name="maxLevels"/>
    /// of them counted from the node up; the node's own name is always there.
    /// </summary>
    public static string PathInHierarchy(this Transform node, int maxLevels) => HierarchyPath.Of(node, maxLevels).ToString();

    /// <summary>
    /// The names from just below the nearest ancestor called <paramref name="stopAtName"/> down to the node,
    /// joined by dots; the whole path when no ancestor has that name.
    /// </summary>
    public static string PathInHierarchy(this Transform node, string stopAtName) => HierarchyPath.Below(node, stopAtName).ToString();
}
