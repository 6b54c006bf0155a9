namespace Engine.Audio;

/// <summary>Plays one clip at a time with its own volume, pitch and stereo pan, once or looping.</summary>
/// <remarks>Deactivating the object or disabling the source stops it, so that pooled players never sound on in the background.</remarks>
public sealed class AudioSource : Behaviour
{
    /// <summary>The fastest playback rate, three times normal speed.</summary>
    public const float MaxPitch = 3f;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan;
    private float spatialBlend;
    private AudioSystem? playingOn;

    /// <summary>Changing the clip stops the current sound.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(Finite(value, nameof(Volume)), 0f, 1f);
    }

    /// <summary>Playback rate, 1 = normal; 0..<see cref="MaxPitch"/>, values outside are clamped.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Finite(value, nameof(Pitch)), 0f, MaxPitch);
    }

    /// <summary>Stereo balance, -1 = left only, 0 = both at full, 1 = right only; values outside are clamped.</summary>
    public float Pan
    {
        get => pan;
        set => pan = Math.Clamp(Finite(value, nameof(Pan)), -1f, 1f);
    }

    /// <summary>0 = flat, 1 = placed in the world. Kept for the callers that set it; the desktop mix is always flat.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(Finite(value, nameof(SpatialBlend)), 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing (and its time keeps moving) without being heard.</summary>
    public bool Mute { get; set; }

    /// <summary>Music tracks ignore the master volume; their own volume is all that applies.</summary>
    public bool IgnoreMasterVolume { get; set; }

    /// <summary>Play as soon as the source starts.</summary>
    public bool PlayOnStart { get; set; }

    public PlaybackState State { get; private set; }

    public bool IsPlaying => State == PlaybackState.Playing;

    /// <summary>Position in the clip in seconds at normal pitch; settable to seek.</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(Playhead / clip.SampleRate);
        set
        {
            if (clip == null) return;
            Playhead = Math.Clamp(Finite(value, nameof(Time)), 0f, clip.Length) * clip.SampleRate;
        }
    }

    /// <summary>Position in the clip in sample frames.</summary>
    internal double Playhead { get; set; }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            if (TryGetRuntime(out var runtime)) runtime.Log.Warning(clip == null ? $"Audio source '{Name}' has no clip to play." : $"Audio source '{Name}' is inactive and cannot play.");
            return;
        }
        Playhead = 0;
        StartPlaying(Runtime.Audio);
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (State != PlaybackState.Playing) return;
        StopVoice();
        State = PlaybackState.Paused;
    }

    public void UnPause()
    {
        if (State != PlaybackState.Paused || !IsActiveAndEnabled) return;
        StartPlaying(Runtime.Audio);
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        StopVoice();
        State = PlaybackState.Stopped;
        Playhead = 0;
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>The clip ran out while mixing; the system has already dropped the voice.</summary>
    internal void Finish()
    {
        playingOn = null;
        State = PlaybackState.Stopped;
        Playhead = 0;
    }

    internal float Gain(float masterVolume) => Mute ? 0f : volume * (IgnoreMasterVolume ? 1f : masterVolume);

    private void StartPlaying(AudioSystem audio)
    {
        State = PlaybackState.Playing;
        if (playingOn == audio) return;
        playingOn = audio;
        audio.StartVoice(this);
    }

    private void StopVoice()
    {
        playingOn?.StopVoice(this);
        playingOn = null;
    }

    private static float Finite(float value, string property) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(property, value, $"{property} must be a finite number.");
}
