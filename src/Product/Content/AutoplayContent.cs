using Product.Autoplay;
using Product.Messages;

namespace Product.Content;

/// <summary>The built-in player's tuning: a moment on the main menu, then laps round the field at a run.</summary>
public static class AutoplayContent
{
    public const float PLAY_DELAY = 1.0f;
    public const float LOOP_SHARE = 0.6f;
    public const int WAYPOINTS = 12;
    public const float WAYPOINT_REACH = 0.8f;

    public static void Apply(AutoplayPlayer player)
    {
        player.MainMenu = MainMenu.NAME;
        player.InGameMenu = GameGui.NAME;
        player.PlayMessage = new StageStartedMessageGenerator();
        player.PlayDelay = PLAY_DELAY;
        player.LoopShare = LOOP_SHARE;
        player.Waypoints = WAYPOINTS;
        player.WaypointReach = WAYPOINT_REACH;
    }
}
