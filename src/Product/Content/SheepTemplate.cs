using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Korvi.Cameras;
using Product.Maps;
using Product.Sheep;

namespace Product.Content;

/// <summary>
/// A sheep: a round physics body on the sheep layer, its look (the rig, flipped to face the way it moves), the
/// paint smear shown in painting mode, and its free-sheep behaviour.
/// </summary>
public static class SheepTemplate
{
    public const string SHEEP = "Sheep";
    public const string SMEAR = "Smear";

    /// <summary>A template whose sheep draw on the given sorting layers.</summary>
    public static Template Create(int actorsSortingLayer = 0, int smearSortingLayer = 0, int shadowSortingLayer = 0) =>
        new(SHEEP, sheep => Build(sheep, actorsSortingLayer, smearSortingLayer, shadowSortingLayer));

    private static void Build(SceneObject sheep, int actorsSortingLayer, int smearSortingLayer, int shadowSortingLayer)
    {
        sheep.Layer = PhysicsLayers.SHEEP;
        var body = sheep.AddComponent(new RigidBody2D { FreezeRotation = true });
        sheep.AddComponent(new CircleCollider2D { Radius = SheepContent.BODY_RADIUS });
        // A flock's dozens of parts per sheep are drawn and posed only near the view.
        sheep.AddComponent(new CullingGroup { Radius = SheepContent.CULLING_RADIUS });
        var player = SheepRig.AddTo(sheep, SheepSkins.IDLE, actorsSortingLayer);
        sheep.AddComponent(new Shadow
        {
            Skeleton = player.GetComponent<Skeleton>()!,
            PartName = RigParts.SHADOW,
            SortingLayer = shadowSortingLayer,
            SortingOrder = SheepContent.SHADOW_ORDER,
        });
        // The decorations' rule, taken at the hooves, so sheep pass in front of and behind them and the dog.
        sheep.AddComponent(new SortingOrderYAutoSetter
        {
            SortingGroups = [player.GetComponent<Skeleton>()],
            YOffset = -SheepContent.FEET_DEPTH,
            Accuracy = MapElement.DEFAULT_SORTING_ACCURACY,
        });

        var smear = new SceneObject(SMEAR);
        var diameter = SheepContent.SMEAR_RADIUS * 2f;
        smear.AddComponent(new SpriteRenderer
        {
            Sprite = BuiltInSprites.Circle,
            Size = new Vector2(diameter, diameter),
            Color = SheepPalette.Smear,
            SortingLayer = smearSortingLayer,
        });
        smear.SetParent(sheep);

        var model = sheep.AddComponent(new SheepModel
        {
            Body = body,
            AnimationPlayer = player,
            CollectedAllSheepAnimation = SheepAnimations.CollectedAllSheep,
            Width = SheepContent.FOOTPRINT_WIDTH,
            Height = SheepContent.FOOTPRINT_HEIGHT,
        });
        var idle = sheep.AddComponent(SheepContent.IdleMachine(model));
        sheep.AddComponent(new SheepMovementController { Model = model, IdleStateMachine = idle, GraphicsToFlip = player.Transform, SmearPaint = smear });
        HerdContent.AddHerdMachineTo(sheep);
    }
}
