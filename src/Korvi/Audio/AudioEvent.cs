namespace Korvi.Audio;

/// <summary>A sound the designers configure (a clip, a pool of clips, a sequence); code only asks it to play.</summary>
public abstract class AudioEvent
{
    public abstract void Play();
}
