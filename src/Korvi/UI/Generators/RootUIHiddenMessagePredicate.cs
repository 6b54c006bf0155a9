/*
 * Ties the generic predicate to the notice RootUIController dispatches globally after hiding.
 */
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

public sealed class RootUIHiddenMessagePredicate : MessagePredicateBase<RootUIHiddenMessage>;
