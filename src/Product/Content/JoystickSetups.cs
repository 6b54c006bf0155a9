using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Modules.Joystick;

namespace Product.Content;

/// <summary>
/// The touch surface and the two joystick set-ups, built under the in-game canvas. Both joysticks write the same
/// model; the drag joystick is the default, the pinned one starts hidden.
/// </summary>
public static class JoystickSetups
{
    public const string TOUCH_SURFACE = "Touch Surface";
    public const string DRAG_JOYSTICK = "Drag Joystick";
    public const string PINNED_JOYSTICK = "Pinned Joystick";
    public const string CONTAINER = "Container";
    public const string KNOB = "Knob";

    /// <summary>Screen widths of finger travel that give the full vector.</summary>
    public const float DRAG_FULL_VECTOR = 0.08f;

    /// <summary>Canvas units the drag joystick's knob travels.</summary>
    public const float DRAG_KNOB_TRAVEL = 70f;

    /// <summary>The pinned joystick's radius.</summary>
    public const float PINNED_RADIUS = 110f;

    private const float ContainerDiameter = 240f;
    private const float KnobDiameter = 110f;

    /// <summary>Where the pinned joystick rests: low on the screen, centred, in canvas units from the centre.</summary>
    private static readonly Vector2 PinnedRestingPosition = new(0f, -640f);

    private static readonly Color ContainerFill = new(1f, 1f, 1f, 0.18f);
    private static readonly Color ContainerRim = new(1f, 1f, 1f, 0.65f);
    private static readonly Color KnobColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>A full-screen surface under everything else on the canvas.</summary>
    public static GameInputCapture AddTouchSurface(SceneObject canvas)
    {
        var surface = new SceneObject(TOUCH_SURFACE);
        surface.AddComponent<RectTransform>().Stretch();
        var capture = surface.AddComponent<GameInputCapture>();
        surface.SetParent(canvas);
        return capture;
    }

    public static DragJoystickController AddDragJoystick(SceneObject canvas, JoystickModel model)
    {
        var joystick = NewJoystickObject(DRAG_JOYSTICK);
        var container = AddContainer(joystick);
        var controller = joystick.AddComponent(new DragJoystickController
        {
            Model = model,
            JoystickContainer = container,
            Knob = AddKnob(container.SceneObject),
            MaxRadius = DRAG_KNOB_TRAVEL,
            MaxVectorMagnitude = DRAG_FULL_VECTOR,
        });
        joystick.SetParent(canvas);
        return controller;
    }

    public static PinnedJoystickController AddPinnedJoystick(SceneObject canvas, JoystickModel model)
    {
        var joystick = NewJoystickObject(PINNED_JOYSTICK);
        var container = AddContainer(joystick);
        container.AnchoredPosition = PinnedRestingPosition;
        var controller = joystick.AddComponent(new PinnedJoystickController
        {
            Model = model,
            JoystickContainer = container,
            Knob = AddKnob(container.SceneObject),
            MaxRadius = PINNED_RADIUS,
        });
        joystick.SetActive(false);
        joystick.SetParent(canvas);
        return controller;
    }

    /// <summary>A point at the canvas centre, so the joystick's anchor is the screen centre.</summary>
    private static SceneObject NewJoystickObject(string name)
    {
        var joystick = new SceneObject(name);
        joystick.AddComponent(new RectTransform { SizeDelta = Vector2.Zero });
        return joystick;
    }

    private static RectTransform AddContainer(SceneObject joystick)
    {
        var container = AddPicture(joystick, CONTAINER, ContainerDiameter, BuiltInSprites.Circle, ContainerFill);
        AddPicture(container.SceneObject, "Rim", ContainerDiameter, BuiltInSprites.Ring, ContainerRim);
        return container;
    }

    private static RectTransform AddKnob(SceneObject container) => AddPicture(container, KNOB, KnobDiameter, BuiltInSprites.Circle, KnobColor);

    private static RectTransform AddPicture(SceneObject parent, string name, float diameter, string sprite, Color color)
    {
        var picture = new SceneObject(name);
        var rectTransform = picture.AddComponent(new RectTransform { SizeDelta = new Vector2(diameter, diameter) });
        // Pictures only: the touch surface behind them must get the finger.
        picture.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
        picture.SetParent(parent);
        return rectTransform;
    }
}
