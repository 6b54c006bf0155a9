using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Animation;
using static Product.Content.RigParts;

namespace Product.Content;

/// <summary>
/// The sheep drawn from shapes: a round fleece of puffs on four dark legs, a dark face with floppy ears, seen
/// from the side and facing right, about 0.7 units across. Its look node is flipped to face left. The collar
/// parts stay empty until the herd skin dresses them.
/// </summary>
public static class SheepRig
{
    public const string RIG_NAME = "Sheep";

    /// <summary>A herded sheep swaps walking and standing several times a second while it keeps up: the legs ease across.</summary>
    public const float ANIMATION_MIX_SECONDS = 0.15f;

    public const string ROOT = "sheep";
    public const string TOPKNOT = "topknot";
    public const string PUPIL = "pupil";
    public const string COLLAR = "collar";
    public const string BELL = "bell";

    /// <summary>Puffs of fleece along the back and belly, each a part of the body.</summary>
    public static IReadOnlyList<string> FleeceParts { get; } = ["puff0", "puff1", "puff2", "puff3", "puff4", "puff5", "puff6", "puff7"];

    private static readonly Vector2 LegSize = new(0.075f, 0.17f);

    private static readonly (Vector2 Position, float Diameter, bool Shade, int DrawOrder)[] Puffs =
    [
        (new Vector2(-0.25f, 0.02f), 0.2f, true, 9),
        (new Vector2(-0.17f, 0.14f), 0.22f, false, 11),
        (new Vector2(-0.04f, 0.19f), 0.23f, false, 11),
        (new Vector2(0.1f, 0.17f), 0.22f, false, 11),
        (new Vector2(0.2f, 0.08f), 0.18f, true, 9),
        (new Vector2(-0.2f, -0.1f), 0.19f, true, 9),
        (new Vector2(-0.02f, -0.14f), 0.2f, true, 9),
        (new Vector2(0.14f, -0.1f), 0.18f, true, 9),
    ];

    private static readonly Lazy<SkeletonData> data = new(Build);

    /// <summary>The rig every sheep shares, with its animations and skins.</summary>
    public static SkeletonData Data => data.Value;

    /// <summary>
    /// Gives the sheep object its look: a child <see cref="RigParts.LOOK_NODE"/> with the skeleton and its player, drawn on
    /// the given sorting layer. Flip the look node to turn the sheep. A flock stands close: each sheep is drawn as one,
    /// wholly in front of or behind its neighbours, so that one's legs never show over another's fleece.
    /// </summary>
    public static SkeletonSingleAnimationPlayer AddTo(SceneObject sheep, string skin = SheepSkins.IDLE, int sortingLayer = 0) =>
        RigParts.AddLook(sheep, Data, skin, ANIMATION_MIX_SECONDS, sortingLayer, drawsAsOne: true);

    private static SkeletonData Build() => new(RIG_NAME, Parts(), [.. SheepAnimations.Create(), .. ShearAnimations.Create()], SheepSkins.Create());

    private static PartData[] Parts()
    {
        var parts = new List<PartData>
        {
            RigParts.Shape(SHADOW, null, new Vector2(0f, -0.2f), BuiltInSprites.SoftShadow, new Vector2(0.72f, 0.2f), SheepPalette.Shadow, 0),
            new(ROOT),
            Leg(LEG_BACK_FAR, new Vector2(-0.17f, -0.06f), 2),
            Leg(LEG_FRONT_FAR, new Vector2(0.11f, -0.06f), 2),
            RigParts.Shape(TAIL, ROOT, new Vector2(-0.3f, 0.1f), BuiltInSprites.Circle, new Vector2(0.12f, 0.12f), SheepPalette.FleeceShade, 8),
            RigParts.Shape(BODY, ROOT, new Vector2(0f, 0.04f), BuiltInSprites.Ellipse, new Vector2(0.56f, 0.38f), SheepPalette.Fleece, 10),
            Leg(LEG_BACK_NEAR, new Vector2(-0.13f, -0.09f), 15),
            Leg(LEG_FRONT_NEAR, new Vector2(0.15f, -0.09f), 15),
            RigParts.Shape(HEAD, ROOT, new Vector2(0.3f, 0.1f), BuiltInSprites.Ellipse, new Vector2(0.2f, 0.25f), SheepPalette.Face, 20) with { Rotation = -0.35f },
            RigParts.Shape(EAR_FAR, HEAD, new Vector2(-0.03f, 0.07f), BuiltInSprites.Ellipse, new Vector2(0.15f, 0.06f), SheepPalette.Face, 19) with { Rotation = 0.5f },
            RigParts.Shape(EAR_NEAR, HEAD, new Vector2(-0.06f, 0.05f), BuiltInSprites.Ellipse, new Vector2(0.16f, 0.065f), SheepPalette.Face, 21) with { Rotation = -0.3f },
            RigParts.Shape(EAR_INNER, EAR_NEAR, new Vector2(-0.01f, 0f), BuiltInSprites.Ellipse, new Vector2(0.09f, 0.028f), SheepPalette.EarInner, 22),
            RigParts.Shape(TOPKNOT, HEAD, new Vector2(-0.02f, 0.11f), BuiltInSprites.Circle, new Vector2(0.13f, 0.11f), SheepPalette.Fleece, 23),
            RigParts.Shape(EYE, HEAD, new Vector2(0.04f, 0.03f), BuiltInSprites.Ellipse, new Vector2(0.055f, 0.06f), SheepPalette.EyeWhite, 23),
            RigParts.Shape(PUPIL, EYE, new Vector2(0.01f, -0.005f), BuiltInSprites.Circle, new Vector2(0.03f, 0.03f), SheepPalette.Pupil, 24),
            new(COLLAR) { Parent = ROOT, Position = new Vector2(0.22f, -0.01f), DrawOrder = 18, Rotation = 0.5f },
            new(BELL) { Parent = COLLAR, Position = new Vector2(0.01f, -0.05f), DrawOrder = 19 },
        };
        for (var i = 0; i < Puffs.Length; i++)
        {
            var (position, diameter, shade, drawOrder) = Puffs[i];
            var color = shade ? SheepPalette.FleeceShade : SheepPalette.Fleece;
            parts.Add(RigParts.Shape(FleeceParts[i], BODY, position, BuiltInSprites.Circle, new Vector2(diameter, diameter), color, drawOrder));
        }
        return [.. parts];
    }

    /// <summary>A leg hangs from its hip, so swinging it moves the hoof.</summary>
    private static PartData Leg(string name, Vector2 hip, int drawOrder) =>
        RigParts.Shape(name, ROOT, hip, BuiltInSprites.Capsule, LegSize, SheepPalette.Leg, drawOrder, RigParts.HipPivot);
}
