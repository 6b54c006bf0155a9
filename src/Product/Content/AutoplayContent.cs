using Product.Autoplay;
using Product.Messages;

namespace Product.Content;

/// <summary>The built-in player's tuning: a moment on the main menu, a look at the field, then the chase at a run, laps round the field once the flock is in.</summary>
public static class AutoplayContent
{
    public const float PLAY_DELAY = 1.0f;
    public const float LOOK_DELAY = 1.0f;
    public const float LOOP_SHARE = 0.6f;
    public const int WAYPOINTS = 12;
    public const float WAYPOINT_REACH = 0.8f;

    /// <summary>Under a tenth of the dog's run speed for half a second: it is pressed against something.</summary>
    public const float STUCK_SECONDS = 0.5f;
    public const float PROGRESS_DISTANCE = 0.3f;
    public const float DETOUR_SECONDS = 0.6f;

    public static void Apply(AutoplayPlayer player)
    {
        player.MainMenu = MainMenu.NAME;
        player.InGameMenu = GameGui.NAME;
        player.PlayMessage = new StageStartedMessageGenerator();
        player.PlayDelay = PLAY_DELAY;
        player.LookDelay = LOOK_DELAY;
        player.LoopShare = LOOP_SHARE;
        player.Waypoints = WAYPOINTS;
        player.WaypointReach = WAYPOINT_REACH;
        player.Detour = new AutoplayDetour
        {
            StuckSeconds = STUCK_SECONDS,
            ProgressDistance = PROGRESS_DISTANCE,
            DetourSeconds = DETOUR_SECONDS,
        };
    }
}
