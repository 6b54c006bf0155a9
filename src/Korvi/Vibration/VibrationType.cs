namespace Korvi.Vibration;

/// <summary>The haptic effects content can ask for; 0 to 8 are the device's predefined patterns of the same number.</summary>
public enum VibrationType
{
    Selection = 0,
    SuccessNotification = 1,
    WarningNotification = 2,
    ErrorNotification = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
    None = 9,
}
