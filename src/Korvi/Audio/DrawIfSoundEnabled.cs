/*
 * Ties drawing to the sound switch; ShouldDraw asks for it only when a state is live.
 */
using Korvi.ProtoBuf;

namespace Korvi.Audio;

public sealed class DrawIfSoundEnabled : DrawIfSwitchEnabled
{
    protected override bool IsEnabled(GameState state) => state.IsSoundEnabled;
}
