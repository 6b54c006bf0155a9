using Korvi.BI;
using Korvi.State;
namespace Korvi.Core;

/// <summary>The root settings of the application: start-up settings and the services the game controller drives.</summary>
public sealed class GameModel
{
    public const float DEFAULT_DESIRED_LOADING_FPS = 15f;
    public const int DEFAULT_TARGET_FRAME_RATE = 60;
    public const string DEFAULT_DEBUG_DEVICE_NAME = "iPhone10,3";

    /// <summary>While a loading screen shows, start-up work yields to the frame loop at this rate.</summary>
    public float DesiredLoadingFps { get; set; } = DEFAULT_DESIRED_LOADING_FPS;

    /// <summary>Frames per second asked of the engine at start-up.</summary>
    public int TargetFrameRate { get; set; } = DEFAULT_TARGET_FRAME_RATE;

    /// <summary>The game's identifier; names its remote configuration file.</summary>
    public string GameNamespace { get; set; } = "";

    /// <summary>Store id for install attribution on the other mobile platform; only tested for emptiness.</summary>
    public string AppleAppId { get; set; } = "";

    /// <summary>Initialised at start-up when set.</summary>
    public ServiceLocator? ServiceLocator { get; set; }

    /// <summary>The reporting controller; its sinks are created at start-up, before the state is loaded.</summary>
    public BIController? BIController { get; set; }

    /// <summary>Each entry should implement <see cref="IGameStartBlocker"/>; the start-up waits for them in order.</summary>
    /// <summary>Loads the persisted state at start-up when none is live yet.</summary>
    public GameStateManager? StateManager { get; set; }

    public object?[] GameStartBlockers { get; set; } = [];

    /// <summary>The controllers driven through the hooks; their order is the order of every hook.</summary>
    public ScriptableController?[] ScriptableControllers { get; set; } = [];

    /// <summary>Forced off at start-up.</summary>
    public bool DebugDevice { get; set; }

    /// <summary>The device name reported while <see cref="DebugDevice"/> is on.</summary>
    public string DebugDeviceName { get; set; } = DEFAULT_DEBUG_DEVICE_NAME;

    /// <summary>Each entry of <see cref="GameStartBlockers"/> viewed as a blocker, in order; null where it is not one.</summary>
    public IGameStartBlocker?[] GetGameStartBlockers()
    {
        var blockers = new IGameStartBlocker?[GameStartBlockers.Length];
        for (var i = 0; i < blockers.Length; i++) blockers[i] = GameStartBlockers[i] as IGameStartBlocker;
        return blockers;
    }
}
