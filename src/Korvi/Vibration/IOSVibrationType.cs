namespace Korvi.Vibration;

/// <summary>The other phone platform's native feedback kinds; only mapped here, never played on the desktop.</summary>
public enum IOSVibrationType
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
}
