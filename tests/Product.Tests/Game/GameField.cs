using System.Numerics;
using Engine.Cameras;
using Korvi.Messages;
using Modules.Joystick;
using Product.Content;
using Product.Dog;
using Product.Messages;
using Product.Stage;

namespace Product.Tests.Game;

/// <summary>The game scene's working parts as a test looks at them: the stage controller, the dog, the cameras and the screens.</summary>
internal sealed class GameField : IDisposable
{
    private GameField(GameRun run, GameScreens screens)
    {
        Run = run;
        Screens = screens;
        var roots = run.Host.Runtime.Scenes.ActiveScene.Roots;
        Stage = roots.Single(root => root.Name == nameof(StageController)).GetComponent<StageController>()!;
        Brain = roots.Single(root => root.Name == "Main Camera").GetComponent<CameraBrain>()!;
    }

    /// <summary>Plays until the main menu is up, one physics step a frame, so each frame's input meets exactly one step.</summary>
    public static GameField Open(GameRun run)
    {
        run.Host.FrameSeconds = Engine.Time.FixedDeltaTime;
        var screens = GameScreens.Open(run);
        return new GameField(run, screens);
    }

    public GameRun Run { get; }

    public GameScreens Screens { get; }

    public StageController Stage { get; }

    public CameraBrain Brain { get; }

    public PlayerMovementController Dog => Stage.Dog;

    public JoystickModel Joystick => Dog.Model!.Joystick!;

    public Maps.Map Map => Stage.CurrentMap!;

    public static Vector2 ScreenCentre => Engine.Rendering.RenderSystem.DefaultScreenSize / 2f;

    /// <summary>Taps Play and waits for the in-game screen to be current and the camera blend to end.</summary>
    public void PressPlay()
    {
        Screens.Tap(MainMenu.NAME, MainMenu.PLAY_BUTTON);
        Run.Host.RunFor(CameraContent.MENU_TO_FOLLOW_BLEND + 0.2);
    }

    /// <summary>From the main menu to the victory screen: Play, the whole flock announced at once, and every paint cell painted.</summary>
    public void ClearStage()
    {
        PressPlay();
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage([.. Stage.Flock.SheepInStage]));
        Run.Host.RunFor(PaintingContent.DELAY_BEFORE_PAINTING_MODE + 0.1);
        var cells = Map.PaintCells!;
        foreach (var cell in cells.Triggers.Where(cell => cell.Enabled).ToArray()) cells.TriggerTriggered(cell);
        Run.Host.RunFor(PaintingContent.VICTORY_DELAY + 0.1);
    }

    public void Dispose() => Screens.Dispose();
}
