namespace Engine.Audio;

/// <summary>Sound sources and the master volume; a backend mixes them to a device, or the game runs silent.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Runtime runtime)
    {
    }

    internal void Update()
    {
    }
}
