using Engine.Haptics;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.Vibration;

/// <summary>
/// Plays at most one haptic effect per physics step: requests that arrive between two steps are merged by the
/// model's priorities, so a burst of game events gives one clear pulse instead of a buzz. The player's switch lives
/// in the game state and is saved as soon as it changes.
/// </summary>
public sealed class VibrationController : KorviBehaviour, IMessageHandler
{
    private static readonly Type[] RequestMessages =
    [
        typeof(RequestPlayVibrationMessage), typeof(RequestPlayClickVibrationMessage),
        typeof(RequestStopVibrationsMessage), typeof(RequestToggleVibrationsMessage),
    ];

    private VibrationType nextEffect = VibrationType.None;

    public required VibrationModel Model { get; init; }

    /// <summary>Saves the switch; the game's state manager when not set.</summary>
    public GameStateManager? StateManager { get; set; }

    /// <summary>The effect waiting for the next physics step, or <see cref="VibrationType.None"/>.</summary>
    public VibrationType NextEffect => nextEffect;

    /// <summary>Without a live state the switch is at its fresh-state value, on.</summary>
    public static bool IsVibrationEnabled => GameState.Instance?.IsVibrationEnabled ?? true;

    public void OnMessage(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        switch (message)
        {
            case RequestPlayClickVibrationMessage:
                PlayClick();
                break;
            case RequestPlayVibrationMessage play:
                PlayEffect(play.VibrationType);
                break;
            case RequestStopVibrationsMessage:
                StopEffects();
                break;
            case RequestToggleVibrationsMessage:
                ToggleVibration();
                break;
            default:
                if (Model.MessageVibrations.TryGetValue(message.GetType(), out var paired)) PlayEffect(paired);
                break;
        }
    }

    public void PlayClick()
    {
        if (IsVibrationEnabled) PlayEffect(Model.ButtonClick);
    }

    /// <summary>Queues an effect for the next physics step, unless a waiting effect has a stronger claim.</summary>
    public void PlayEffect(VibrationType vibration)
    {
        if (vibration == VibrationType.None || !IsVibrationEnabled) return;
        if (Model.TryGetPriority(nextEffect, out var waiting))
        {
            // A listed effect gives way only to a listed one at least as strong.
            if (Model.TryGetPriority(vibration, out var incoming) && incoming >= waiting) nextEffect = vibration;
            return;
        }
        nextEffect = vibration;
    }

    /// <summary>Effects last a fraction of a second; there is nothing to stop.</summary>
    public void StopEffects()
    {
    }

    public void ToggleVibration()
    {
        if (GameState.Instance is not { } state)
        {
            DebugLog.LogWarning("No game state to keep the vibration switch in.");
            return;
        }
        state.IsVibrationEnabled = !state.IsVibrationEnabled;
        (StateManager ?? GameController.Instance?.Model?.StateManager)?.Save();
        GlobalMessagesHub.Instance.Dispatch(VibrationStateChangedMessage.Instance);
    }

    /// <exception cref="InvalidOperationException">The model names an effect that does not exist.</exception>
    protected override void Awake()
    {
        if (!Model.IsInitialized) Model.Initialize();
        nextEffect = VibrationType.None;
        var hub = GlobalMessagesHub.Instance;
        foreach (var type in RequestMessages) hub.Subscribe(type, this);
        foreach (var type in Model.MessageVibrations.Keys) hub.Subscribe(type, this);
    }

    protected override void FixedUpdate()
    {
        if (nextEffect == VibrationType.None) return;
        Runtime!.Haptics.Play((HapticPattern)(int)nextEffect);
        nextEffect = VibrationType.None;
    }

    protected override void OnDestroy()
    {
        var hub = GlobalMessagesHub.Instance;
        foreach (var type in RequestMessages) hub.Unsubscribe(type, this);
        foreach (var type in Model.MessageVibrations.Keys) hub.Unsubscribe(type, this);
    }
}
