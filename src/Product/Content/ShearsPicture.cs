using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Product.Content;

/// <summary>
/// The keyboard's shears over the paddock, drawn from shapes: two steel blades crossed at a rivet, which marks the
/// spot that shears, over a pair of red handles with finger loops, with a soft shadow under them. Sized in world units.
/// </summary>
public static class ShearsPicture
{
    public const string NAME = "Shears";

    /// <summary>A ring thick enough to read as a finger loop.</summary>
    public const string LoopSprite = "shears-loop";

    private const float LoopThickness = 0.45f;
    private static readonly Vector2 BladeSize = new(0.22f, 0.9f);
    private static readonly Vector2 BladeEdge = new(0.07f, 0.07f);
    /// <summary>How far each blade leans from upright, in radians.</summary>
    private const float BladeSpread = 0.24f;
    /// <summary>The blades' centres stand this far from the rivet along their length.</summary>
    private const float BladeReach = 0.4f;
    private const float LoopDiameter = 0.4f;
    private static readonly Vector2 LoopOffset = new(0.19f, -0.36f);
    private const float ShankWidth = 0.1f;
    private const float RivetDiameter = 0.13f;
    private static readonly Vector2 ShadowOffset = new(0.08f, -0.04f);
    private static readonly Vector2 ShadowSize = new(0.9f, 1.5f);
    /// <summary>The whole picture leans a little, as held in a right hand.</summary>
    private const float Tilt = -0.35f;

    private static readonly Color Steel = Color.FromHex(0xE4EAF0);
    private static readonly Color SteelEdge = Color.FromHex(0x6F7C89);
    private static readonly Color Loop = Color.FromHex(0xD9482F);
    private static readonly Color Rivet = Color.FromHex(0x3E4750);
    private static readonly Color Shadow = Color.FromHex(0x1B2610, 0.3f);

    public static void Register(SpriteLibrary sprites) =>
        sprites.Register(LoopSprite, new SpriteShape(SpriteShapeKind.Ring) { Thickness = LoopThickness });

    /// <summary>The shears under <paramref name="parent"/>, above the sheep.</summary>
    public static SceneObject Create(SceneObject parent)
    {
        var shears = new SceneObject(NAME);
        shears.SetParent(parent);
        var shadow = Part(shears, "Shadow", ShadowOffset, ShadowSize, BuiltInSprites.SoftShadow, Shadow, 0);
        shadow.Transform.LocalRotation = Tilt;
        var body = new SceneObject("Body");
        body.SetParent(shears);
        body.Transform.LocalRotation = Tilt;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var loop = LoopOffset * new Vector2(side, 1f);
            Part(body, "Loop", loop, new Vector2(LoopDiameter), LoopSprite, Loop, 1);
            // The shank runs from the rivet to the loop's rim.
            Part(body, "Shank", loop / 2f, new Vector2(ShankWidth, loop.Length()), BuiltInSprites.Capsule, Loop, 1)
                .Transform.LocalRotation = MathF.Atan2(loop.Y, loop.X) + MathF.PI / 2f;
            var lean = side * BladeSpread;
            var along = new Vector2(-MathF.Sin(lean), MathF.Cos(lean)) * BladeReach;
            Part(body, "Blade Edge", along, BladeSize + BladeEdge, BuiltInSprites.Ellipse, SteelEdge, 2).Transform.LocalRotation = lean;
            Part(body, "Blade", along, BladeSize, BuiltInSprites.Ellipse, Steel, 3).Transform.LocalRotation = lean;
        }

        Part(body, "Rivet", Vector2.Zero, new Vector2(RivetDiameter), BuiltInSprites.Circle, Rivet, 4);
        return shears;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector2 position, Vector2 size, string sprite, Color color, int order)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = position;
        part.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Color = color, SortingLayer = SortingLayers.CANOPY, SortingOrder = order });
        part.SetParent(parent);
        return part;
    }
}
