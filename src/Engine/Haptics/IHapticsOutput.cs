namespace Engine.Haptics;

/// <summary>A device that can be felt (or, failing that, seen): a gamepad's motors, a phone's actuator, a nudge of the picture.</summary>
public interface IHapticsOutput
{
    void Play(HapticPattern pattern);
}
