/*
 * Answers the base class's switch check from the state's vibration flag.
 */
using Korvi.Audio;
using Korvi.ProtoBuf;

namespace Korvi.Vibration;

public sealed class DrawIfVibrationEnabled : DrawIfSwitchEnabled
{
    protected override bool IsEnabled(GameState state) => state.IsVibrationEnabled;
}
