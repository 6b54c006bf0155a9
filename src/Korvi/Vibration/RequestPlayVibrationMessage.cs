namespace Korvi.Vibration;

/// <summary>Asks for a haptic effect by name. The name is checked when the request is made, so a misspelt effect shows where it was written.</summary>
public sealed class RequestPlayVibrationMessage
{
    /// <exception cref="ArgumentException">The name is not an effect's name.</exception>
    public RequestPlayVibrationMessage(string vibration)
    {
        VibrationType = VibrationNames.Parse(vibration);
        Vibration = vibration;
    }

    public RequestPlayVibrationMessage(VibrationType vibration)
    {
        VibrationType = vibration;
        Vibration = vibration.ToString();
    }

    public string Vibration { get; }

    public VibrationType VibrationType { get; }

    public override string ToString() => nameof(RequestPlayVibrationMessage) + "(" + Vibration + ")";
}
