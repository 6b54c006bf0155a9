using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Animation;
using static Product.Content.RigParts;

namespace Product.Content;

/// <summary>
/// The sheepdog drawn from shapes: a black-and-white collie seen from the side and a little from above, facing
/// right, about 0.8 units from tail to nose. Its look node is flipped to face left. The sweater parts stay empty
/// until a sweater skin dresses them.
/// </summary>
public static class DogRig
{
    public const string RIG_NAME = "Dog";

    /// <summary>Running, stopping and turning ease into each other instead of snapping.</summary>
    public const float ANIMATION_MIX_SECONDS = 0.1f;

    public const string ROOT = "dog";
    public const string TAIL_TIP = "tailTip";
    public const string CHEST = "chest";
    public const string SWEATER = "sweater";
    public const string SWEATER_PATTERN = "sweaterPattern";
    public const string SWEATER_TRIM = "sweaterTrim";
    public const string PAW_BACK_NEAR = "pawBackNear";
    public const string BLAZE = "blaze";
    public const string MUZZLE = "muzzle";
    public const string TONGUE = "tongue";
    public const string NOSE = "nose";
    public const string EYE_SHINE = "eyeShine";

    public const string LEG_SPRITE = "dog/leg";
    public const string EAR_SPRITE = "dog/ear";
    public const string SWEATER_SPRITE = "dog/sweater";

    /// <summary>Rounder than the built-in rounded rectangle: knitwear has no corners.</summary>
    private const float SweaterRoundness = 0.85f;

    private static readonly Vector2 LegSize = new(0.08f, 0.19f);
    private static readonly Vector2 BasePivot = new(0.5f, 0.06f);

    private static readonly Lazy<SkeletonData> data = new(Build);

    /// <summary>The rig every dog shares, with its animations and skins.</summary>
    public static SkeletonData Data => data.Value;

    /// <summary>The part names a sweater skin dresses.</summary>
    public static IReadOnlyList<string> SweaterParts { get; } = [SWEATER, SWEATER_PATTERN, SWEATER_TRIM];

    public static void RegisterSprites(SpriteLibrary sprites)
    {
        sprites.Register(LEG_SPRITE, new SpriteShape(SpriteShapeKind.Capsule));
        sprites.Register(EAR_SPRITE, new SpriteShape(SpriteShapeKind.Triangle));
        sprites.Register(SWEATER_SPRITE, new SpriteShape(SpriteShapeKind.RoundedRectangle) { Roundness = SweaterRoundness });
    }

    /// <summary>
    /// Gives the dog object its look: a child <see cref="RigParts.LOOK_NODE"/> with the skeleton and its player, showing the
    /// main-menu animation. Flip the look node (see <see cref="Modules.Joystick.Facing"/>) to turn the dog.
    /// </summary>
    public static SkeletonSingleAnimationPlayer AddTo(SceneObject dog, string skin = DogSkins.DEFAULT, int sortingLayer = 0)
    {
        if (dog.Runtime is { } runtime) RegisterSprites(runtime.Rendering.Sprites);
        return RigParts.AddLook(dog, Data, skin, ANIMATION_MIX_SECONDS, sortingLayer);
    }

    private static SkeletonData Build() => new(RIG_NAME, Parts(), DogAnimations.Create(), DogSkins.Create());

    private static PartData[] Parts() =>
    [
        RigParts.Shape(SHADOW, null, new Vector2(0f, -0.25f), BuiltInSprites.SoftShadow, new Vector2(0.8f, 0.22f), DogPalette.Shadow, 0),
        new PartData(ROOT),
        RigParts.Shape(TAIL, ROOT, new Vector2(-0.25f, 0.05f), BuiltInSprites.Capsule, new Vector2(0.085f, 0.28f), DogPalette.Coat, 1, BasePivot) with { Rotation = 0.95f },
        RigParts.Shape(TAIL_TIP, TAIL, new Vector2(0f, 0.23f), BuiltInSprites.Ellipse, new Vector2(0.085f, 0.1f), DogPalette.White, 2),
        Leg(LEG_BACK_FAR, new Vector2(-0.15f, -0.04f), DogPalette.CoatShade, 3),
        Leg(LEG_FRONT_FAR, new Vector2(0.15f, -0.04f), DogPalette.WhiteShade, 3),
        RigParts.Shape(BODY, ROOT, new Vector2(0f, 0.03f), BuiltInSprites.Ellipse, new Vector2(0.56f, 0.32f), DogPalette.Coat, 10),
        RigParts.Shape(CHEST, BODY, new Vector2(0.16f, -0.04f), BuiltInSprites.Ellipse, new Vector2(0.2f, 0.22f), DogPalette.White, 11),
        new PartData(SWEATER) { Parent = BODY, Position = new Vector2(-0.03f, 0.01f), DrawOrder = 12 },
        new PartData(SWEATER_PATTERN) { Parent = BODY, Position = new Vector2(-0.03f, 0.01f), DrawOrder = 13 },
        new PartData(SWEATER_TRIM) { Parent = BODY, Position = new Vector2(0.15f, 0.02f), DrawOrder = 14 },
        Leg(LEG_BACK_NEAR, new Vector2(-0.13f, -0.07f), DogPalette.Coat, 15),
        RigParts.Shape(PAW_BACK_NEAR, LEG_BACK_NEAR, new Vector2(0f, -0.17f), BuiltInSprites.Ellipse, new Vector2(0.1f, 0.06f), DogPalette.White, 16),
        Leg(LEG_FRONT_NEAR, new Vector2(0.17f, -0.07f), DogPalette.White, 15),
        RigParts.Shape(HEAD, BODY, new Vector2(0.25f, 0.15f), BuiltInSprites.Circle, new Vector2(0.33f, 0.31f), DogPalette.Coat, 20),
        RigParts.Shape(EAR_FAR, HEAD, new Vector2(0f, 0.15f), EAR_SPRITE, new Vector2(0.12f, 0.14f), DogPalette.CoatShade, 19) with { Rotation = 0.25f },
        RigParts.Shape(EAR_NEAR, HEAD, new Vector2(-0.07f, 0.13f), EAR_SPRITE, new Vector2(0.13f, 0.16f), DogPalette.Coat, 21) with { Rotation = 0.5f },
        RigParts.Shape(EAR_INNER, EAR_NEAR, new Vector2(0f, -0.015f), EAR_SPRITE, new Vector2(0.06f, 0.08f), DogPalette.EarInner, 22),
        RigParts.Shape(BLAZE, HEAD, new Vector2(0.1f, 0.055f), BuiltInSprites.Capsule, new Vector2(0.06f, 0.17f), DogPalette.White, 22) with { Rotation = 0.7f },
        RigParts.Shape(TONGUE, HEAD, new Vector2(0.13f, -0.12f), BuiltInSprites.Capsule, new Vector2(0.055f, 0.09f), DogPalette.Tongue, 22),
        RigParts.Shape(MUZZLE, HEAD, new Vector2(0.11f, -0.055f), BuiltInSprites.Ellipse, new Vector2(0.21f, 0.15f), DogPalette.White, 23),
        RigParts.Shape(NOSE, HEAD, new Vector2(0.21f, -0.03f), BuiltInSprites.Ellipse, new Vector2(0.075f, 0.06f), DogPalette.Nose, 24),
        RigParts.Shape(EYE, HEAD, new Vector2(0.03f, 0.03f), BuiltInSprites.Ellipse, new Vector2(0.065f, 0.075f), DogPalette.Eye, 24),
        RigParts.Shape(EYE_SHINE, EYE, new Vector2(0.01f, 0.015f), BuiltInSprites.Circle, new Vector2(0.024f, 0.024f), DogPalette.White, 25),
    ];

    /// <summary>A leg hangs from its hip, so swinging it moves the paw.</summary>
    private static PartData Leg(string name, Vector2 hip, Color color, int drawOrder) =>
        RigParts.Shape(name, ROOT, hip, LEG_SPRITE, LegSize, color, drawOrder, RigParts.HipPivot);
}
