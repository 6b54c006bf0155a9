namespace Engine.Audio;

/// <summary>The basic shapes a synthesised tone can have.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    /// <summary>Random levels held for one period of the tone's frequency: higher frequencies hiss, lower ones rumble.</summary>
    Noise,
}
