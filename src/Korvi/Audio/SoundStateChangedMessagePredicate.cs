/*
 * Closes the generic predicate base over SoundStateChangedMessage, adding no condition itself.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class SoundStateChangedMessagePredicate : MessagePredicateBase<SoundStateChangedMessage>;
