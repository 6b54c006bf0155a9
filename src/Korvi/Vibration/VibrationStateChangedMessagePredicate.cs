/*
 * Binds the predicate base to VibrationStateChangedMessage and adds no logic itself.
 */
using Korvi.Messages;

namespace Korvi.Vibration;

public sealed class VibrationStateChangedMessagePredicate : MessagePredicateBase<VibrationStateChangedMessage>;
