using Engine.Cameras;
using Korvi.UI;
using Modules.Joystick;
using Product.Autoplay;
using Product.BonusLevel;
using Product.Dog;
using Product.Messages;
using Product.Stage;

namespace Product.Content;

/// <summary>The built-in player's tuning: a moment on the main menu, a look at the field, then the chase at a run, laps round the field once the flock is in, painting cell by cell, and a look at the victory screen.</summary>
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

    /// <summary>Three sheep within a few steps of each other are worth circling.</summary>
    public const float LOOP_GROUP_RADIUS = 3.0f;
    public const int LOOP_MIN_GROUP_SIZE = 3;

    /// <summary>Outside the sheep's fright of the dog, so the group stays put while the dog runs round.</summary>
    public const float LOOP_MARGIN = 1.5f;
    public const float LOOP_MIN_RADIUS = 3.0f;

    /// <summary>Round in well under the prints' lifetime at a full run.</summary>
    public const float LOOP_MAX_RADIUS = 3.5f;
    public const float LOOP_CIRCLE_REACH = 0.5f;
    public const float LOOP_CHASE_SECONDS_PER_SHEEP = 0.8f;
    public const float LOOP_OVERSHOOT_RADIANS = 0.6f;
    public const float LOOP_CLOSE_OUTWARD_RADIANS = 0.3f;
    public const float LOOP_GIVE_UP_SECONDS = 6f;
    public const float LOOP_REST_SECONDS = 3f;
    public const float LOOP_EDGE_MARGIN = 0.6f;

    /// <summary>Long enough to watch the wool count up.</summary>
    public const float VICTORY_TAP_DELAY = 1.5f;

    /// <summary>A cell behind an obstacle is left after this long; the share asked for leaves room for it.</summary>
    public const float CELL_GIVE_UP_SECONDS = 2f;

    /// <summary>World units beyond the row's sheep where a swipe starts and ends, and the finger's travel per frame.</summary>
    public const float SWIPE_REACH = 1.2f;
    public const float SWIPE_STEP = 0.18f;

    /// <summary>A beat to read the bonus popup.</summary>
    public const float BONUS_CONTINUE_DELAY = 1.0f;

    /// <summary>The built-in player of the bonus level, swiping through the input the touch surface reads.</summary>
    public static AutoplayShearer CreateShearer(UIStackModel stack, ShearingController level, Camera camera) => new()
    {
        Stack = stack,
        Level = level,
        Camera = camera,
        HudMenu = BonusHud.NAME,
        Popup = BonusCompletePopup.NAME,
        ContinueButton = BonusCompletePopup.CONTINUE_BUTTON,
        SwipeReach = SWIPE_REACH,
        SwipeStep = SWIPE_STEP,
        ContinueDelay = BONUS_CONTINUE_DELAY,
    };

    /// <summary>The built-in player of the game's screens, steering the dog through <paramref name="joystick"/> on the stage.</summary>
    /// <param name="ui">The screens, whose shop the player buys sweaters in.</param>
    /// <param name="isAdvertShowing">True while an advert covers the screens.</param>
    public static AutoplayPlayer Create(
        UIStackModel stack, JoystickModel joystick, PlayerMovementController dog, StageController stage, GameUi ui, Func<bool> isAdvertShowing) => new()
        {
            Stack = stack,
            Joystick = joystick,
            Dog = dog,
            Stage = stage,
            MainMenu = MainMenu.NAME,
            InGameMenu = GameGui.NAME,
            PlayMessage = new StageStartedMessageGenerator(),
            PlayDelay = PLAY_DELAY,
            LookDelay = LOOK_DELAY,
            LoopShare = LOOP_SHARE,
            Waypoints = WAYPOINTS,
            WaypointReach = WAYPOINT_REACH,
            Loops = new AutoplayLoops
            {
                GroupRadius = LOOP_GROUP_RADIUS,
                MinGroupSize = LOOP_MIN_GROUP_SIZE,
                LoopMargin = LOOP_MARGIN,
                MinLoopRadius = LOOP_MIN_RADIUS,
                MaxLoopRadius = LOOP_MAX_RADIUS,
                CircleReach = LOOP_CIRCLE_REACH,
                DogSpeed = DogMovementContent.MAX_RUNNING_SPEED,
                ChaseSecondsPerSheep = LOOP_CHASE_SECONDS_PER_SHEEP,
                OvershootRadians = LOOP_OVERSHOOT_RADIANS,
                CloseOutwardRadians = LOOP_CLOSE_OUTWARD_RADIANS,
                GiveUpSeconds = LOOP_GIVE_UP_SECONDS,
                RestSeconds = LOOP_REST_SECONDS,
                EdgeMargin = LOOP_EDGE_MARGIN,
            },
            Detour = new AutoplayDetour
            {
                StuckSeconds = STUCK_SECONDS,
                ProgressDistance = PROGRESS_DISTANCE,
                DetourSeconds = DETOUR_SECONDS,
            },
            Shopper = new AutoplayShopper
            {
                VictoryMenu = Victory.NAME,
                Shop = ui.ShopScreen,
                Confirmation = ui.ShopConfirmation,
                Sweaters = ui.Sweaters,
                Stage = stage.Model,
            },
            Painter = new AutoplayPainter { CellGiveUpSeconds = CELL_GIVE_UP_SECONDS },
            Victory = new AutoplayVictory
            {
                VictoryMenu = Victory.NAME,
                Buttons = [Victory.DOUBLE_WOOL_BUTTON, Victory.BONUS_BUTTON, Victory.CONTINUE_BUTTON],
                TapDelay = VICTORY_TAP_DELAY,
                IsAdvertShowing = isAdvertShowing,
            },
        };
}
