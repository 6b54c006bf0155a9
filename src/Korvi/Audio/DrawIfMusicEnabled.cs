/*
 * Ties drawing to the music switch; ShouldDraw compares this value with DrawIfEnabled.
 */
using Korvi.ProtoBuf;

namespace Korvi.Audio;

public sealed class DrawIfMusicEnabled : DrawIfSwitchEnabled
{
    protected override bool IsEnabled(GameState state) => state.IsMusicEnabled;
}
