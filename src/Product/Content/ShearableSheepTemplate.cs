using Engine;
using Engine.Animation;
using Engine.Physics;
using Korvi.Animation;
using Korvi.Cameras;
using Product.BonusLevel;
using Product.Maps;

namespace Product.Content;

/// <summary>
/// A bonus-level sheep: the game's sheep rig with the shearing animations, on a circle the swipe probe hits. No
/// rigid body: it stands where it was put. Its look switches poses at once, since the finger drives the hold.
/// </summary>
public static class ShearableSheepTemplate
{
    public const string NAME = "ShearableSheep";

    /// <summary>A little wider than the fleece, so a swipe across the sheep's edge still catches it.</summary>
    public const float BODY_RADIUS = 0.42f;

    public static Template Create(int sortingLayer) => new(NAME, sheep => Build(sheep, sortingLayer));

    private static void Build(SceneObject sheep, int sortingLayer)
    {
        sheep.Layer = PhysicsLayers.SHEEP;
        var collider = sheep.AddComponent(new CircleCollider2D { Radius = BODY_RADIUS });
        var look = new SceneObject(RigParts.LOOK_NODE) { Layer = sheep.Layer };
        var skeleton = look.AddComponent(new Skeleton { Data = SheepRig.Data, InitialSkinName = SheepSkins.IDLE, SortingLayer = sortingLayer });
        var player = look.AddComponent(new SkeletonMultiAnimationPlayer());
        player.SkeletonAnimation.WorldSkeleton = skeleton;
        look.SetParent(sheep);
        // Rows lower down stand in front.
        sheep.AddComponent(new SortingOrderYAutoSetter
        {
            SortingGroups = [skeleton],
            YOffset = -SheepContent.FEET_DEPTH,
            Accuracy = MapElement.DEFAULT_SORTING_ACCURACY,
        });
        sheep.AddComponent(new ShearableSheep
        {
            AnimationPlayer = player,
            Collider = collider,
            Idle = ShearAnimations.Idle,
            ShearHoldRight = ShearAnimations.HoldRight,
            ShearReleaseRight = ShearAnimations.ReleaseRight,
            ShearHoldLeft = ShearAnimations.HoldLeft,
            ShearReleaseLeft = ShearAnimations.ReleaseLeft,
            ShearHoldAnimationDuration = ShearAnimations.HOLD_DURATION,
            ShearProgressAnimations = ShearAnimations.WoolStates,
        });
    }
}
