using Korvi.Messages;

namespace Korvi.Vibration;

/// <summary>Sends one effect by name; a name that is not an effect is refused when it is set, as content is built.</summary>
public sealed class RequestPlayVibrationMessageGenerator : MessageGeneratorBase
{
    private RequestPlayVibrationMessage message = new(VibrationType.None);

    /// <exception cref="ArgumentException">Set to a name that is not an effect's name.</exception>
    public string Vibration
    {
        get => message.Vibration;
        set => message = new RequestPlayVibrationMessage(value);
    }

    public VibrationType VibrationType
    {
        get => message.VibrationType;
        set => message = new RequestPlayVibrationMessage(value);
    }

    public override object New() => message;
}
