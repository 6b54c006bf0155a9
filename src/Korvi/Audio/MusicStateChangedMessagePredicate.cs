/*
 * Binds the generic predicate base to MusicStateChangedMessage and adds no members of its own.
 */
using Korvi.Messages;

namespace Korvi.Audio;

public sealed class MusicStateChangedMessagePredicate : MessagePredicateBase<MusicStateChangedMessage>;
