using Korvi.Messages;

namespace Modules.Collection.Messages;

/// <summary>Names <see cref="CurrentPanelChangedMessage"/> for the menus; a predicate, whatever its name says.</summary>
public sealed class CurrentPanelChangedMessageGenerator : MessagePredicateBase<CurrentPanelChangedMessage>;
