/*
 * Builds the scene that the joystick, toggle and keyboard tests share, and plays one finger on it.
 * The constructor lays out the canvas, the touch surface and both joysticks, then runs one frame
 * so that a test starts from a running scene. Down, MoveTo and Up send a pointer event in screen
 * pixels and step a frame, after which the test reads Model or the exposed parts.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Modules.Joystick.Tests;

/// <summary>
/// A portrait screen with a full-screen touch surface and both joysticks writing one model, as the game has them.
/// The drag joystick starts active, the pinned one inactive.
/// </summary>
internal sealed class JoystickScene
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    /// <summary>
    /// Longest vector of the drag joystick, in screen widths for a sideways drag: 27 of 540 pixels
    /// is 0.05, so 43.2 pixels reach 0.08.
    /// </summary>
    public const float FullDrag = 0.08f;
    public const float KnobTravel = 70f;
    /// <summary>
    /// In pixels, unlike FullDrag: the pinned joystick writes its pixel offset to the model and,
    /// when it has a knob, holds it to this length.
    /// </summary>
    public const float PinnedRadius = 110f;

    public JoystickScene(bool pinnedHasKnob = true)
    {
        Runtime.Rendering.SetScreenSize(ScreenWidth, ScreenHeight);
        var root = Runtime.CreateObject("Canvas");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        Group = root.AddComponent<CanvasGroup>();

        var surface = Runtime.CreateObject("Touch Surface", root);
        surface.AddComponent<RectTransform>().Stretch();
        Capture = surface.AddComponent<GameInputCapture>();

        DragObject = AddJoystickObject(root, "Drag Joystick");
        DragContainer = AddPicture(DragObject, "Container");
        DragKnob = AddPicture(DragContainer.SceneObject, "Knob");
        Drag = DragObject.AddComponent(new DragJoystickController
        {
            Model = Model, JoystickContainer = DragContainer, Knob = DragKnob, MaxRadius = KnobTravel, MaxVectorMagnitude = FullDrag,
        });

        PinnedObject = AddJoystickObject(root, "Pinned Joystick");
        // Switched off before its controller is added, so the pinned joystick does not start
        // working beside the drag one.
        PinnedObject.SetActive(false);
        var pinnedContainer = AddPicture(PinnedObject, "Container");
        Pinned = PinnedObject.AddComponent(new PinnedJoystickController
        {
            Model = Model, JoystickContainer = pinnedContainer,
            Knob = pinnedHasKnob ? AddPicture(pinnedContainer.SceneObject, "Knob") : null, MaxRadius = PinnedRadius,
        });
        // The choice needs both objects to exist, and it is made before the first frame, so that
        // frame already runs with the drag joystick alone.
        Joysticks = new JoystickChoice { Drag = DragObject, Pinned = PinnedObject };
        Joysticks.Use(isDrag: true);
        Host.Step();
    }

    /// <summary>
    /// Host and Model have initializers, which run before the constructor body; that is why the
    /// constructor can use them from its first line.
    /// </summary>
    public HeadlessHost Host { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public JoystickModel Model { get; } = new();
    public CanvasGroup Group { get; }
    public GameInputCapture Capture { get; }
    public SceneObject DragObject { get; }
    public DragJoystickController Drag { get; }
    public RectTransform DragContainer { get; }
    public RectTransform DragKnob { get; }
    public SceneObject PinnedObject { get; }
    public PinnedJoystickController Pinned { get; }
    public JoystickChoice Joysticks { get; }

    public static Vector2 Centre => new(ScreenWidth / 2f, ScreenHeight / 2f);

    /// <summary>Shows the other joystick, as the toggle button does.</summary>
    public void Toggle() => Joysticks.Toggle();

    public void Down(Vector2 position) => Queue(PointerPhase.Down, position);

    public void MoveTo(Vector2 position) => Queue(PointerPhase.Move, position);

    public void Up(Vector2 position) => Queue(PointerPhase.Up, position);

    /// <summary>
    /// The event waits in the queue until Step runs a frame, so a caller can assert right after the
    /// call. Pointer 0 is used throughout, which makes successive calls one finger.
    /// </summary>
    private void Queue(PointerPhase phase, Vector2 position)
    {
        Runtime.Input.QueuePointer(phase, 0, position);
        Host.Step();
    }

    private SceneObject AddJoystickObject(SceneObject parent, string name)
    {
        var joystick = Runtime.CreateObject(name, parent);
        joystick.AddComponent(new RectTransform { SizeDelta = Vector2.Zero });
        return joystick;
    }

    private RectTransform AddPicture(SceneObject parent, string name)
    {
        var picture = Runtime.CreateObject(name, parent);
        // With RaycastTarget off the picture does not take the touch, which is left to the
        // surface.
        picture.AddComponent<Image>().RaycastTarget = false;
        return picture.AddComponent(new RectTransform());
    }
}
