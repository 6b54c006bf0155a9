using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Product.Content;

/// <summary>Icons drawn from shapes, so they stay sharp at every window size.</summary>
public static class UiIcons
{
    /// <summary>A ring wide enough to read as the body of a cog.</summary>
    public const string GearRingSprite = "ui-gear-ring";

    private const float GearRingThickness = 0.5f;
    private const int GearTeeth = 8;
    private const float GearRingShare = 0.8f;
    private const float GearToothShare = 0.22f;

    private const float PadlockShackleShare = 0.5f;
    private static readonly Vector2 PadlockShackleOffset = new(0f, 0.18f);
    private const float PadlockBodyWidthShare = 0.7f;
    private const float PadlockBodyHeightShare = 0.5f;
    private const float PadlockBodyCornerShare = 0.1f;
    private static readonly Vector2 PadlockBodyOffset = new(0f, -0.15f);

    private const float JoystickBaseShare = 0.9f;
    private const float JoystickBaseHeightShare = 0.32f;
    private const float JoystickStickWidthShare = 0.14f;
    private const float JoystickStickHeightShare = 0.46f;
    private const float JoystickKnobShare = 0.4f;
    private static readonly Vector2 JoystickBaseOffset = new(0f, -0.3f);
    private static readonly Vector2 JoystickStickOffset = new(0f, -0.05f);
    private static readonly Vector2 JoystickKnobOffset = new(0f, 0.2f);

    /// <summary>Adds the icon shapes to the runtime's sprite library.</summary>
    public static void Register(SpriteLibrary sprites) =>
        sprites.Register(GearRingSprite, new SpriteShape(SpriteShapeKind.Ring) { Thickness = GearRingThickness });

    /// <summary>A cog of the given overall size at the centre of <paramref name="parent"/>: round teeth around a thick ring.</summary>
    public static void Gear(SceneObject parent, float size, Color color)
    {
        var icon = UiStyle.Element(parent, "Gear", Vector2.Zero, new Vector2(size, size));
        var tooth = size * GearToothShare;
        var toothDistance = (size - tooth) / 2f;
        for (var i = 0; i < GearTeeth; i++)
        {
            var angle = i * MathF.Tau / GearTeeth;
            var position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * toothDistance;
            UiStyle.Element(icon, "Tooth", position, new Vector2(tooth, tooth))
                .AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = color, RaycastTarget = false });
        }

        UiStyle.Element(icon, "Ring", Vector2.Zero, new Vector2(size * GearRingShare, size * GearRingShare))
            .AddComponent(new Image { Sprite = GearRingSprite, Color = color, RaycastTarget = false });
    }

    /// <summary>A padlock of the given overall size at the centre of <paramref name="parent"/>: a shackle over a rounded body.</summary>
    public static void Padlock(SceneObject parent, float size, Color color)
    {
        var icon = UiStyle.Element(parent, "Padlock", Vector2.Zero, new Vector2(size, size));
        Shape(icon, "Shackle", PadlockShackleOffset * size, new Vector2(PadlockShackleShare, PadlockShackleShare) * size, GearRingSprite, color);
        UiStyle.Element(icon, "Body", PadlockBodyOffset * size, new Vector2(PadlockBodyWidthShare, PadlockBodyHeightShare) * size)
            .AddComponent(new Image { Color = color, CornerRadius = size * PadlockBodyCornerShare, RaycastTarget = false });
    }

    /// <summary>A game stick of the given overall size at the centre of <paramref name="parent"/>: a flat base, the stick and its ball.</summary>
    public static void Joystick(SceneObject parent, float size, Color color)
    {
        var icon = UiStyle.Element(parent, "Joystick", Vector2.Zero, new Vector2(size, size));
        Shape(icon, "Base", JoystickBaseOffset * size, new Vector2(JoystickBaseShare, JoystickBaseHeightShare) * size, BuiltInSprites.Capsule, color);
        Shape(icon, "Stick", JoystickStickOffset * size, new Vector2(JoystickStickWidthShare, JoystickStickHeightShare) * size, BuiltInSprites.Capsule, color);
        Shape(icon, "Ball", JoystickKnobOffset * size, new Vector2(JoystickKnobShare, JoystickKnobShare) * size, BuiltInSprites.Circle, color);
    }

    private static void Shape(SceneObject icon, string name, Vector2 position, Vector2 size, string sprite, Color color) =>
        UiStyle.Element(icon, name, position, size).AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
}
