using Korvi.Messages;

namespace Korvi.Vibration;

/// <summary>Gives a game message a haptic effect without code; the effect is named as text, as content writes it.</summary>
public sealed record MessageAndVibrationPair(IMessagePredicate Message, string Vibration);
