using System.Numerics;
using Engine;
using Engine.Cameras;
using Korvi.Core;
using Modules.Joystick;

namespace Product.BonusLevel;

/// <summary>
/// Shears that the keys or the stick steer across the paddock, for a player without a mouse: while they move they
/// drag the touch surface like a finger, and when the keys or the stick come to rest they lift. They show with the
/// first key or stick push and hide when a real finger or the mouse goes down; they never leave the paddock.
/// </summary>
public sealed class ShearsCursor : KorviBehaviour
{
    private Vector2 position;
    private bool isSteering;

    /// <summary>What the keyboard and gamepad steering write: a vector of length up to 1.</summary>
    public required JoystickModel Steering { get; init; }

    public required GameInputCapture InputCapture { get; init; }

    public required Camera CurrentCamera { get; init; }

    /// <summary>The shears' picture, shown only while they are in use.</summary>
    public required SceneObject Picture { get; init; }

    /// <summary>World units a second at a full push.</summary>
    public float Speed { get; init; } = 4f;

    /// <summary>Where the shears first show, in world units.</summary>
    public Vector2 StartPosition { get; init; }

    /// <summary>The corners, in world units, of the area the shears stay in.</summary>
    public Vector2 AreaMin { get; init; }

    public Vector2 AreaMax { get; init; }

    public bool IsShown => Picture.ActiveSelf;

    protected override void Awake()
    {
        position = Vector2.Clamp(StartPosition, AreaMin, AreaMax);
        Picture.Transform.Position = position;
        Picture.SetActive(false);
        InputCapture.OnTouchDown += OnTouchDown;
    }

    protected override void OnDestroy() => InputCapture.OnTouchDown -= OnTouchDown;

    protected override void Update()
    {
        if (!Steering.IsMoving)
        {
            if (isSteering) Lift();
            return;
        }

        // A finger already on the paddock keeps it.
        if (!isSteering && InputCapture.IsTouching) return;
        Picture.SetActive(true);
        if (!isSteering)
        {
            isSteering = true;
            InputCapture.PressAt(OnScreen());
        }

        position = Vector2.Clamp(position + Steering.Vector * (Speed * Runtime.Time.DeltaTime), AreaMin, AreaMax);
        Picture.Transform.Position = position;
        InputCapture.DragTo(OnScreen());
    }

    protected override void OnDisable()
    {
        if (isSteering) Lift();
    }

    private void Lift()
    {
        isSteering = false;
        InputCapture.ReleaseTouch();
    }

    private void OnTouchDown(TouchData touch)
    {
        if (!isSteering) Picture.SetActive(false);
    }

    private Vector2 OnScreen() => CurrentCamera.WorldToScreenPoint(position);
}
