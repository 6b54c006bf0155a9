using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.UI;

namespace Korvi.Audio;

/// <summary>
/// Draws when one of the player's switches in the game state is as <see cref="DrawIfEnabled"/> says. It listens to
/// nothing itself: the screen refreshes it, typically on the switch's state-changed message.
/// </summary>
public abstract class DrawIfSwitchEnabled : KorviBehaviour, IShouldDraw
{
    public bool DrawIfEnabled { get; set; } = true;

    /// <summary>Without a live state the switches are at their fresh-state value, on.</summary>
    public bool ShouldDraw(object? message) => (GameState.Instance is not { } state || IsEnabled(state)) == DrawIfEnabled;

    protected abstract bool IsEnabled(GameState state);
}
