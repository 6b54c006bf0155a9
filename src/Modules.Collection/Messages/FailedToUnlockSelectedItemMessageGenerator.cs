using Korvi.Messages;

namespace Modules.Collection.Messages;

/// <summary>Names <see cref="FailedToUnlockSelectedItemMessage"/> for the menus; a predicate, whatever its name says.</summary>
public sealed class FailedToUnlockSelectedItemMessageGenerator : MessagePredicateBase<FailedToUnlockSelectedItemMessage>;
