using Engine;
using Korvi.Vibration;
using Product.Messages;

namespace Product.Content.Audio;

/// <summary>The game's haptic effects: what game moments are felt, and which effect wins when several come at once.</summary>
public static class GameHaptics
{
    public const string NAME = "Vibration";
    public const VibrationType PAINT_PULSE = VibrationType.SoftImpact;

    /// <summary>A fresh model: the controller initialises it, which checks every effect name.</summary>
    public static VibrationModel BuildModel() => new()
    {
        // Weakest first: a stronger effect arriving in the same step wins.
        VibrationPriorities =
        [
            VibrationType.Selection, VibrationType.SoftImpact, VibrationType.LightImpact, VibrationType.MediumImpact,
            VibrationType.WarningNotification, VibrationType.SuccessNotification, VibrationType.HeavyImpact,
        ],
        MessageAndVibrationPairs =
        [
            new MessageAndVibrationPair(new StageStartedMessagePredicate(), nameof(VibrationType.MediumImpact)),
            new MessageAndVibrationPair(new SheepCollectedMessagePredicate(), nameof(VibrationType.LightImpact)),
            new MessageAndVibrationPair(new StageClearedMessagePredicate(), nameof(VibrationType.SuccessNotification)),
        ],
        ButtonClick = VibrationType.Selection,
    };

    public static VibrationController AddTo(Scene scene) =>
        scene.CreateObject(NAME).AddComponent(new VibrationController { Model = BuildModel() });
}
