/*
 * Builds a new ConversionDataReceivedMessage on each New call from the current values of two
 * settable strings.
 */
namespace Korvi.Messages;

public sealed class ConversionDataReceivedMessageGenerator : MessageGeneratorBase
{
    public string MediaSource { get; set; } = string.Empty;

    public string Campaign { get; set; } = string.Empty;

    public override object New() => new ConversionDataReceivedMessage(MediaSource, Campaign);
}
