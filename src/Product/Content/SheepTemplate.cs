using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Korvi.Audio;
using Korvi.Cameras;
using Product.Maps;
using Product.Sheep;

namespace Product.Content;

/// <summary>
/// A sheep: a round physics body on the sheep layer, its look (the rig, flipped to face the way it moves), the
/// paint smear shown in painting mode, and its free, herd and painting behaviours.
/// </summary>
public static class SheepTemplate
{
    public const string SHEEP = "Sheep";

    /// <summary>
    /// A template whose sheep draw on the given sorting layers, make <paramref name="joinSound"/> as they join the herd
    /// and, painting, are counted in <paramref name="motion"/> (one of their own when not given).
    /// </summary>
    public static Template Create(
        int actorsSortingLayer = 0, int shadowSortingLayer = 0, SheepPaintingMotion? motion = null, AudioEvent? joinSound = null)
    {
        var paintingMotion = motion ?? new SheepPaintingMotion();
        return new Template(SHEEP, sheep => Build(sheep, actorsSortingLayer, shadowSortingLayer, paintingMotion, joinSound));
    }

    private static void Build(SceneObject sheep, int actorsSortingLayer, int shadowSortingLayer, SheepPaintingMotion motion, AudioEvent? joinSound)
    {
        sheep.Layer = PhysicsLayers.SHEEP;
        var body = sheep.AddComponent(new RigidBody2D { FreezeRotation = true });
        sheep.AddComponent(new CircleCollider2D { Radius = SheepContent.BODY_RADIUS });
        // A flock's dozens of parts per sheep are drawn and posed only near the view.
        var group = sheep.AddComponent(new CullingGroup { Radius = SheepContent.CULLING_RADIUS });
        var player = SheepRig.AddTo(sheep, SheepSkins.IDLE, actorsSortingLayer);
        sheep.AddComponent(new Shadow
        {
            Skeleton = player.GetComponent<Skeleton>()!,
            PartName = RigParts.SHADOW,
            SortingLayer = shadowSortingLayer,
            SortingOrder = SheepContent.SHADOW_ORDER,
        });
        // The decorations' rule, taken at the hooves, so sheep pass in front of and behind them and the dog.
        var sorting = sheep.AddComponent(new SortingOrderYAutoSetter
        {
            SortingGroups = [player.GetComponent<Skeleton>()],
            YOffset = -SheepContent.FEET_DEPTH,
            Accuracy = MapElement.DEFAULT_SORTING_ACCURACY,
        });

        var smear = PaintingContent.AddSmear(sheep, SheepContent.SMEAR_RADIUS);

        var model = sheep.AddComponent(new SheepModel
        {
            Body = body,
            AnimationPlayer = player,
            CollectedAllSheepAnimation = SheepAnimations.CollectedAllSheep,
            Width = SheepContent.FOOTPRINT_WIDTH,
            Height = SheepContent.FOOTPRINT_HEIGHT,
        });
        var idle = sheep.AddComponent(SheepContent.IdleMachine(model));
        sheep.AddComponent(new SheepMovementController { Model = model, IdleStateMachine = idle, SmearPaint = smear });
        var facing = sheep.AddComponent(new SheepFacing { Model = model, Look = player.Transform });
        // Facing and drawing order only change what is seen.
        sheep.AddComponent(new EnableWhileInView { Group = group, Behaviours = [facing, sorting] });
        HerdContent.AddHerdMachineTo(sheep).Sound = joinSound;
        PaintingContent.AddPaintingMachineTo(sheep, motion);
    }
}
