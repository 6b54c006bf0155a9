using System.Numerics;
using Korvi.Core;
using Korvi.Messages;
using Korvi.UI;
using Modules.Joystick;

namespace Product.Autoplay;

/// <summary>
/// A built-in player for demonstrations: on the main menu it presses Play by sending the button's message, and in
/// play it runs the dog round a loop across the field by writing the joystick model the way a full drag does.
/// </summary>
public sealed class AutoplayPlayer : KorviBehaviour
{
    private float mainMenuSeconds;
    private int waypoint;

    public UIStackModel? Stack { get; set; }

    public string MainMenu { get; set; } = "";

    public string InGameMenu { get; set; } = "";

    /// <summary>What the main menu's Play button sends.</summary>
    public IMessageGenerator? PlayMessage { get; set; }

    public JoystickModel? Joystick { get; set; }

    public PlayerMovementController? Dog { get; set; }

    public StageController? Stage { get; set; }

    /// <summary>Seconds the main menu stays up before Play is pressed.</summary>
    public float PlayDelay { get; set; }

    /// <summary>Share of the field's radii the loop runs at.</summary>
    public float LoopShare { get; set; }

    /// <summary>Points on the loop, run through in order.</summary>
    public int Waypoints { get; set; } = 1;

    /// <summary>How near the dog comes to a point before heading for the next.</summary>
    public float WaypointReach { get; set; }

    protected override void Update()
    {
        var menu = Stack?.IsAnyPopupShown == false ? Stack.CurrentMenu?.SceneObject.Name : null;
        if (menu == MainMenu) PressPlayWhenDue();
        else mainMenuSeconds = 0f;
        if (menu == InGameMenu) Steer();
    }

    private void PressPlayWhenDue()
    {
        mainMenuSeconds += Runtime!.Time.DeltaTime;
        if (mainMenuSeconds < PlayDelay || PlayMessage == null) return;
        mainMenuSeconds = 0f;
        GlobalMessagesHub.Instance.Dispatch(PlayMessage.New());
    }

    private void Steer()
    {
        if (Joystick == null || Dog == null || Stage?.CurrentMap is not { } map || Waypoints < 1) return;
        var position = Dog.Position;
        var target = WaypointPosition(map, waypoint);
        if (Vector2.DistanceSquared(position, target) < WaypointReach * WaypointReach)
        {
            waypoint = (waypoint + 1) % Waypoints;
            target = WaypointPosition(map, waypoint);
        }

        var toTarget = target - position;
        if (toTarget == Vector2.Zero) return;
        var fullLength = Joystick.MaxVectorSquareMagnitude > 0f ? MathF.Sqrt(Joystick.MaxVectorSquareMagnitude) : 1f;
        Joystick.Drive(Vector2.Normalize(toTarget) * fullLength);
    }

    /// <summary>Counter-clockwise round the field's ellipse, starting at its bottom, near the dog's start.</summary>
    private Vector2 WaypointPosition(Maps.Map map, int index)
    {
        var angle = -MathF.PI / 2f + index * MathF.Tau / Waypoints;
        var radii = new Vector2(map.HorizontalRadius, map.VerticalRadius) * LoopShare;
        return map.Transform.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii;
    }
}
