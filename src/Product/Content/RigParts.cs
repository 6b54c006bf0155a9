using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Animation;

namespace Product.Content;

/// <summary>
/// What every character rig is built from: parts that draw a sprite shape, the look node that carries the skeleton
/// and its player (the node the facing rule flips), and the names of the parts every rig has.
/// </summary>
internal static class RigParts
{
    public const string LOOK_NODE = "Look";

    // The parts every four-legged rig has, named alike so that rigs and their animations read alike.
    public const string SHADOW = "shadow";
    public const string LEG_BACK_FAR = "legBackFar";
    public const string LEG_FRONT_FAR = "legFrontFar";
    public const string LEG_BACK_NEAR = "legBackNear";
    public const string LEG_FRONT_NEAR = "legFrontNear";
    public const string TAIL = "tail";
    public const string BODY = "body";
    public const string HEAD = "head";
    public const string EAR_FAR = "earFar";
    public const string EAR_NEAR = "earNear";
    public const string EAR_INNER = "earInner";
    public const string EYE = "eye";

    public static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    /// <summary>Near the top edge: a leg hangs from its hip, so swinging it moves the foot.</summary>
    public static readonly Vector2 HipPivot = new(0.5f, 0.95f);

    /// <summary>A part drawing <paramref name="sprite"/> at <paramref name="position"/> from its parent, turning about its centre unless told otherwise.</summary>
    public static PartData Shape(string name, string? parent, Vector2 position, string sprite, Vector2 size, Color color, int drawOrder, Vector2? pivot = null) =>
        new(name)
        {
            Parent = parent,
            Position = position,
            Attachment = new Attachment(name, sprite, size) { Pivot = pivot ?? CentrePivot },
            Color = color,
            DrawOrder = drawOrder,
        };

    /// <summary>
    /// Gives <paramref name="owner"/> a child <see cref="LOOK_NODE"/> with a skeleton of <paramref name="data"/> and its player;
    /// <paramref name="drawsAsOne"/> draws the rig as one drawing (see <see cref="Skeleton.DrawsAsOne"/>).
    /// </summary>
    public static SkeletonSingleAnimationPlayer AddLook(SceneObject owner, SkeletonData data, string skin, float mixSeconds, int sortingLayer, bool drawsAsOne = false)
    {
        var look = new SceneObject(LOOK_NODE) { Layer = owner.Layer };
        var skeleton = look.AddComponent(new Skeleton
        {
            Data = data, InitialSkinName = skin, SortingLayer = sortingLayer, MixDuration = mixSeconds, DrawsAsOne = drawsAsOne,
        });
        var player = look.AddComponent(new SkeletonSingleAnimationPlayer());
        player.SkeletonAnimation.WorldSkeleton = skeleton;
        look.SetParent(owner);
        return player;
    }
}
