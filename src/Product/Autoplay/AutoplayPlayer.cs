using System.Numerics;
using Korvi.Core;
using Korvi.Messages;
using Korvi.UI;
using Modules.Joystick;
using Product.Dog;
using Product.Stage;

namespace Product.Autoplay;

/// <summary>
/// A built-in player for demonstrations, soak runs and benchmarks: on the main menu it presses Play by sending the
/// button's message, and in play it closes the trail round groups of free sheep where that is quicker, and runs the
/// dog at the nearest sheep still free otherwise, until every one is taken, steering only by writing the joystick
/// model the way a full drag does. With no free sheep left it runs the dog round a loop across the field; its painter
/// paints the field, and on the victory screen it doubles the wool when a video offers it and goes on.
/// </summary>
public sealed class AutoplayPlayer : KorviBehaviour
{
    private float mainMenuSeconds;
    private float inGameSeconds;
    private int waypoint;

    public required UIStackModel Stack { get; init; }

    public string MainMenu { get; init; } = "";

    public string InGameMenu { get; init; } = "";

    /// <summary>What the main menu's Play button sends.</summary>
    public required IMessageGenerator PlayMessage { get; init; }

    public required JoystickModel Joystick { get; init; }

    public required PlayerMovementController Dog { get; init; }

    public required StageController Stage { get; init; }

    /// <summary>Seconds the main menu stays up before Play is pressed.</summary>
    public float PlayDelay { get; init; }

    /// <summary>Seconds of looking at the field after Play before the dog sets off, while the camera settles.</summary>
    public float LookDelay { get; init; }

    /// <summary>Share of the field's radii the loop runs at.</summary>
    public float LoopShare { get; init; }

    /// <summary>Points on the loop, run through in order.</summary>
    public int Waypoints { get; init; } = 1;

    /// <summary>How near the dog comes to a point before heading for the next.</summary>
    public float WaypointReach { get; init; }

    /// <summary>Takes the dog round what it runs into.</summary>
    public AutoplayDetour Detour { get; init; } = new();

    /// <summary>Closes the trail round groups of free sheep where that beats the magnet.</summary>
    public AutoplayLoops Loops { get; init; } = new();

    /// <summary>Paints the field.</summary>
    public AutoplayPainter Painter { get; init; } = new();

    /// <summary>Buys a sweater on the victory screen when the wool covers one; none shops nothing.</summary>
    public AutoplayShopper? Shopper { get; init; }

    /// <summary>Takes what the victory screen offers and goes on from it.</summary>
    public AutoplayVictory Victory { get; init; } = new();

    protected override void Update()
    {
        Shopper?.Update(Stack);
        Victory.Update(Stack, Runtime.Input, Runtime.Time.DeltaTime);
        var menu = Stack.IsAnyPopupShown ? null : Stack.CurrentMenu?.SceneObject.Name;
        if (menu == MainMenu) PressPlayWhenDue();
        else mainMenuSeconds = 0f;
        if (menu != InGameMenu)
        {
            inGameSeconds = 0f;
            return;
        }
        inGameSeconds += Runtime.Time.DeltaTime;
        if (inGameSeconds >= LookDelay) Steer();
    }

    private void PressPlayWhenDue()
    {
        mainMenuSeconds += Runtime.Time.DeltaTime;
        if (mainMenuSeconds < PlayDelay) return;
        mainMenuSeconds = 0f;
        GlobalMessagesHub.Instance.Dispatch(PlayMessage.New());
    }

    private void Steer()
    {
        if (Stage.CurrentMap is not { } map) return;
        var position = Dog.Position;
        var toTarget = Painter.TryFindWay(map, position, Runtime.Time.DeltaTime, out var toCell) ? toCell
            : Loops.TrySteer(position, map, Stage.Flock.SheepInStage, Runtime.Time.DeltaTime, out var roundGroup) ? roundGroup
            : NearestFreeSheep(position, out var sheep) ? sheep - position
            : ToNextWaypoint(map, position);
        var direction = Detour.Steer(position, toTarget, Runtime.Time.DeltaTime);
        if (direction == Vector2.Zero) return;
        var fullLength = Joystick.MaxVectorSquareMagnitude > 0f ? MathF.Sqrt(Joystick.MaxVectorSquareMagnitude) : 1f;
        Joystick.Drive(Vector2.Normalize(direction) * fullLength);
    }

    /// <summary>The free sheep nearest the dog, as the player sees the field: on it and not following the dog.</summary>
    private bool NearestFreeSheep(Vector2 dog, out Vector2 nearest)
    {
        nearest = default;
        var nearestDistance = float.PositiveInfinity;
        var flock = Stage.Flock.SheepInStage;
        for (var i = 0; i < flock.Count; i++)
        {
            var sheep = flock[i];
            if (sheep.IsInHerd || !sheep.SceneObject.ActiveInHierarchy) continue;
            var distance = Vector2.DistanceSquared(dog, sheep.Position);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = sheep.Position;
        }

        return nearestDistance < float.PositiveInfinity;
    }

    private Vector2 ToNextWaypoint(Maps.Map map, Vector2 dog)
    {
        if (Waypoints < 1) return Vector2.Zero;
        var target = WaypointPosition(map, waypoint);
        if (Vector2.DistanceSquared(dog, target) < WaypointReach * WaypointReach)
        {
            waypoint = (waypoint + 1) % Waypoints;
            target = WaypointPosition(map, waypoint);
        }

        return target - dog;
    }

    /// <summary>Counter-clockwise round the field's ellipse, starting at its bottom, near the dog's start.</summary>
    private Vector2 WaypointPosition(Maps.Map map, int index)
    {
        var angle = -MathF.PI / 2f + index * MathF.Tau / Waypoints;
        var radii = new Vector2(map.HorizontalRadius, map.VerticalRadius) * LoopShare;
        return map.Transform.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii;
    }
}
