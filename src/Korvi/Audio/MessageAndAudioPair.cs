using Korvi.Messages;

namespace Korvi.Audio;

/// <summary>Gives a game message a sound without code: whenever a message of that type goes out, the event plays.</summary>
public sealed record MessageAndAudioPair(IMessagePredicate Message, AudioEvent Clip);
