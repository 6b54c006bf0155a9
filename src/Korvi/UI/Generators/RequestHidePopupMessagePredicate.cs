/*
 * Ties the generic message predicate to requests for hiding a popup.
 */
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

public sealed class RequestHidePopupMessagePredicate : MessagePredicateBase<RequestHidePopupMessage>;
