namespace Korvi.Messages;

/// <summary>A one-time handler: called with the first message of its type, then forgotten.</summary>
public delegate void OnMessageCallback(object message);
