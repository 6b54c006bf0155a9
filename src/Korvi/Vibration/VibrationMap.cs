namespace Korvi.Vibration;

/// <summary>Which native feedback kind of the other phone platform stands for an effect.</summary>
public sealed record VibrationMap(VibrationType TouchSenseVibration, IOSVibrationType IOSVibration);
