/*
 * Builds the smallest scene in which the dog can be steered and gives tests short ways to drive
 * and read it. The drag joystick, the pinned joystick, the keyboard and the dog all get the same
 * JoystickModel, so input from one source reaches the controller through that one object. Tests
 * either set the model directly or queue pointer and key input, then step the host. The
 * constructor subscribes to the global hub, so a run root must be installed before it and the
 * scene disposed before that root.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Korvi.Messages;
using Modules.Joystick;
using Product.Content;
using Product.Dog;
using Product.Messages;
using Product.Stage;

namespace Product.Tests.Dog;

/// <summary>
/// The dog alone on an open field, with the in-game canvas's touch surface, both joysticks and keyboard steering.
/// One physics step a frame, so each frame's input is seen by exactly one step. Counts the dog's announcements.
/// </summary>
internal sealed class DogScene : IDisposable, IMessageHandler
{
    public const float FrameSeconds = 0.02f;

    public DogScene()
    {
        // The size is set before the canvas exists, so the scaler and the joysticks are built for
        // this window.
        Runtime.Rendering.SetScreenSize(ScreenWidth, ScreenHeight);
        var canvas = Runtime.CreateObject("Game Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        Capture = JoystickSetups.AddTouchSurface(canvas);
        DragJoystick = JoystickSetups.AddDragJoystick(canvas, Joystick).SceneObject;
        PinnedJoystick = JoystickSetups.AddPinnedJoystick(canvas, Joystick).SceneObject;
        Keyboard = Runtime.CreateObject("Keyboard").AddComponent(new KeyboardSteering { Model = Joystick });

        var dog = Runtime.Instantiate(DogTemplate.Create(Joystick, Runtime.Rendering.Sprites, Painting));
        Controller = dog.GetComponent<PlayerMovementController>()!;
        // Subscribed before the first step, so an announcement made in any frame is counted.
        GlobalMessagesHub.Instance.Subscribe<StartedMovingMessage>(this);
        Host.Step();
    }

    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    public HeadlessHost Host { get; } = new(frameSeconds: FrameSeconds);
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// Property initialisers run before the constructor body, so the model is ready when the
    /// joysticks and the dog are given it.
    /// </summary>
    public JoystickModel Joystick { get; } = new();
    public PaintingSwitch Painting { get; } = new();
    public GameInputCapture Capture { get; }
    public SceneObject DragJoystick { get; }
    public SceneObject PinnedJoystick { get; }
    public KeyboardSteering Keyboard { get; }
    public PlayerMovementController Controller { get; }
    public PlayerMovementModel Model => Controller.Model!;
    public int StartedMovingCount { get; private set; }

    public static Vector2 Centre => new(ScreenWidth / 2f, ScreenHeight / 2f);

    public float LookScaleX => Model.TransformToFlip!.LocalScale.X;

    public string? Playing => Model.AnimationPlayer!.GetCurrent(0);

    public float TimeScale => Model.AnimationPlayer!.SkeletonAnimation.TimeScale;

    /// <summary>Drives the joystick model directly, as a finger would, for the next frames.</summary>
    public void Steer(Vector2 vector) => Joystick.Drive(vector);

    /// <summary>
    /// Clears only the moving flag and leaves the vector as it was.
    /// </summary>
    public void LetGo() => Joystick.IsMoving = false;

    /// <summary>
    /// Queued input is taken up by a frame, so each call also steps once; pointer 0 is used
    /// throughout, as one finger.
    /// </summary>
    public void Pointer(PointerPhase phase, Vector2 position)
    {
        Runtime.Input.QueuePointer(phase, 0, position);
        Host.Step();
    }

    /// <summary>
    /// Needs no type check, because StartedMovingMessage is the only subscription.
    /// </summary>
    public void OnMessage(object message) => StartedMovingCount++;

    public void Dispose() => GlobalMessagesHub.Instance.Unsubscribe<StartedMovingMessage>(this);

    /// <summary>
    /// Lets a test switch painting mode by hand, without a stage.
    /// </summary>
    internal sealed class PaintingSwitch : IPaintingModeSource
    {
        public bool IsInPaintingMode { get; set; }
    }
}
