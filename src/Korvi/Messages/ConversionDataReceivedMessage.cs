namespace Korvi.Messages;

/// <summary>The attribution of this install: where it came from and through which campaign.</summary>
public sealed record ConversionDataReceivedMessage(string MediaSource, string Campaign);
