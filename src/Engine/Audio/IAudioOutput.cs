namespace Engine.Audio;

/// <summary>
/// A sound device as the engine sees it. Once a frame, on the main thread, the engine calls <see cref="Pump"/>;
/// the output asks <see cref="AudioSystem.Mix"/> for as many stereo frames as its device has room for.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True while a device is open and taking samples; false makes the game run silent.</summary>
    bool IsAvailable { get; }

    void Pump(AudioSystem audio);
}
