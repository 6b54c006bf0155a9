using System.Numerics;
using Engine;
using Engine.Audio;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.Audio;

/// <summary>
/// Owns every sound and music player of the scene. Music loops on a few tracks with their own fades; sounds play
/// on a pool of channels that audio events ask for by message. The player's sound and music switches come from the
/// game state at the first frame and are saved as soon as the player changes them. Adverts pause the music and mute
/// the sounds through the same messages, without touching the switches.
/// </summary>
public sealed class AudioController : KorviBehaviour, IMessageHandler
{
    /// <summary>Channels are named this and their 1-based place in the pool: "Source1", "Source11".</summary>
    public const string SOUND_CHANNEL_NAME = "Source";

    private static readonly Type[] FrameworkMessages =
    [
        typeof(GetAudioSourceMessage), typeof(RequestPlayClickSoundMessage), typeof(RequestPlayMusicMessage),
        typeof(RequestSetMusicVolumeMessage), typeof(RequestToggleSoundMessage), typeof(RequestToggleMusicMessage),
        typeof(RequestStopMusicMessage), typeof(RequestPauseMusicMessage), typeof(RequestUnpauseMusicMessage),
        typeof(RequestMuteSoundMessage), typeof(RequestUnMuteSoundMessage),
    ];

    private readonly Dictionary<Type, AudioEvent> messageAndAudioPairs = [];
    private readonly List<AudioSource> musicSources = [];
    private readonly List<Lerp> musicVolumeLerps = [];
    private SoundChannelPool? soundsSources;
    private bool soundEnabled = true;
    private bool musicEnabled = true;
    private float currentMusicPitch = 1f;
    private float currentSoundPitch = 1f;
    private float desiredMusicPitch = 1f;
    private float desiredSoundPitch = 1f;

    public float MasterMusicVolume { get; set; } = 1f;

    public float MasterSoundVolume { get; set; } = 1f;

    /// <summary>The UI click.</summary>
    public AudioEvent? Click { get; set; }

    /// <summary>Game messages that play a sound; a later pair for the same type replaces an earlier one.</summary>
    public MessageAndAudioPair[] MessageAndAudioPairs { get; set; } = [];

    public AdjustableAudioClip[] MusicClips { get; set; } = [];

    public int SoundSourcesToAddWhenNeeded { get; set; } = 5;

    public int MaxSoundSources { get; set; } = 20;

    /// <summary>The object below which the sound channels live.</summary>
    public SceneObject? SoundsSources { get; set; }

    /// <summary>The object whose players are the music tracks, track i being its i-th player.</summary>
    public SceneObject? MusicSources { get; set; }

    /// <summary>Share of the remaining pitch difference made up each frame.</summary>
    public float MusicPitchLerpAmount { get; set; } = 1f;

    public float SoundPitchLerpAmount { get; set; } = 1f;

    public bool AutoPlayMusic { get; set; } = true;

    /// <summary>Saves the switches; the game's state manager when not set.</summary>
    public GameStateManager? StateManager { get; set; }

    public bool IsSoundEnabled => soundEnabled;

    public bool IsMusicEnabled => musicEnabled;

    public int SoundChannelCount => soundsSources?.Count ?? 0;

    public IReadOnlyList<AudioSource> MusicTracks => musicSources;

    public void OnMessage(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (messageAndAudioPairs.TryGetValue(message.GetType(), out var paired))
        {
            paired.Play();
            return;
        }

        switch (message)
        {
            case GetAudioSourceMessage request:
                request.AudioSource = GetAvailableSoundChannel();
                break;
            case RequestPlayClickSoundMessage:
                PlayClick();
                break;
            case RequestPlayMusicMessage play:
                PlayMusic(play.MusicClipIndex, play.TrackIndex, play.VolumeChangeDuration);
                break;
            case RequestSetMusicVolumeMessage volume when volume.ShouldSetForAllTracks:
                SetMusicVolume(volume.Volume, volume.VolumeChangeDuration);
                break;
            case RequestSetMusicVolumeMessage volume:
                SetMusicVolume(volume.TrackIndex, volume.Volume, volume.VolumeChangeDuration);
                break;
            case RequestStopMusicMessage stop:
                StopMusic(stop.TrackIndex);
                break;
            case RequestToggleSoundMessage:
                ToggleSoundState();
                break;
            case RequestToggleMusicMessage:
                ToggleMusicState();
                break;
            case RequestPauseMusicMessage:
                PauseTracks();
                break;
            case RequestUnpauseMusicMessage:
                if (musicEnabled) ResumeTracks();
                break;
            case RequestMuteSoundMessage:
                soundsSources!.Muted = true;
                break;
            case RequestUnMuteSoundMessage:
                if (soundEnabled) soundsSources!.Muted = false;
                break;
        }
    }

    /// <exception cref="AssertionFailedException">There is no music clip at <paramref name="musicClipIndex"/>, or no such track.</exception>
    public void PlayMusic(int musicClipIndex, int trackIndex = 0, float volumeChangeDuration = 0f)
    {
        DebugLog.AssertFormat(musicClipIndex >= 0 && musicClipIndex < MusicClips.Length,
            "Tried to play music clip at index {0} but there are only {1} Music Clips in the AudioController", musicClipIndex, MusicClips.Length);
        var entry = MusicClips[musicClipIndex];
        if (entry.Clip == null) return;
        var track = Track(trackIndex);
        SetMusicVolume(trackIndex, entry.Volume, volumeChangeDuration);
        track.Pan = entry.StereoPan;
        // The clip already going on this track carries on; a stopped one starts again.
        if (track.Clip == entry.Clip && track.State != PlaybackState.Stopped) return;
        track.Clip = entry.Clip;
        track.Play();
        // Disabled music waits, ready to go on where it is when the player switches it back on.
        if (!musicEnabled) track.Pause();
    }

    public void StopMusic(int trackIndex) => Track(trackIndex).Stop();

    /// <summary>Every track's volume.</summary>
    public void SetMusicVolume(float volume, float duration)
    {
        for (var i = 0; i < musicSources.Count; i++) SetMusicVolume(i, volume, duration);
    }

    /// <summary>A track's volume, <see cref="MasterMusicVolume"/> times <paramref name="volume"/>, faded over real seconds.</summary>
    public void SetMusicVolume(int trackIndex, float volume, float duration)
    {
        var track = Track(trackIndex);
        var target = MasterMusicVolume * volume;
        var fade = musicVolumeLerps[trackIndex];
        if (duration > 0f)
        {
            fade.Reset(track.Volume, target, duration, unscaled: true);
            return;
        }
        fade.Stop();
        track.Volume = target;
    }

    /// <summary>Every sound channel's volume.</summary>
    public void SetSoundVolume(float volume) => soundsSources!.SetVolume(volume);

    /// <summary>The listener volume, which every sound but the music follows.</summary>
    public void SetMasterSoundVolume(float volume) => Runtime!.Audio.MasterVolume = volume;

    public void SetMusicPitch(float pitch, bool stopPitchLerp)
    {
        currentMusicPitch = pitch;
        foreach (var track in musicSources) track.Pitch = pitch;
        if (stopPitchLerp) desiredMusicPitch = pitch;
    }

    public void SetSoundPitch(float pitch, bool stopPitchLerp)
    {
        currentSoundPitch = pitch;
        soundsSources!.SetPitch(pitch);
        if (stopPitchLerp) desiredSoundPitch = pitch;
    }

    public void SetMusicTargetPitch(float pitch) => desiredMusicPitch = pitch;

    public void SetSoundTargetPitch(float pitch) => desiredSoundPitch = pitch;

    public void PlayClick() => Click?.Play();

    public void PlayClip(AdjustableAudioClip clip) => PlayClip(clip.Clip, clip.Volume, clip.StereoPan);

    public void PlayClip(AudioClip? clip, float volume, float stereoPan)
    {
        if (!soundEnabled || clip == null) return;
        var channel = soundsSources!.Next();
        channel.SpatialBlend = 0f;
        PlayOn(channel, clip, volume, stereoPan);
    }

    public void PlayClipAtPoint(AdjustableAudioClip clip, Vector2 position) => PlayClipAtPoint(clip.Clip, position, clip.Volume);

    /// <summary>Plays from a place in the world; the channel is moved there and fully positioned.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector2 position, float volume)
    {
        if (!soundEnabled || clip == null) return;
        var channel = soundsSources!.Next();
        channel.Transform.Position = position;
        channel.SpatialBlend = 1f;
        PlayOn(channel, clip, volume, stereoPan: 0f);
    }

    /// <summary>The player switched sound on or off: applied, and saved when it changed.</summary>
    public void SetSoundState(bool enabled)
    {
        // Stored before it is announced, so that whatever redraws on the announcement reads the new value.
        var changed = enabled != soundEnabled;
        if (changed) Store(state => state.IsSoundEnabled = enabled);
        ApplySoundState(enabled);
    }

    /// <summary>The player switched music on or off: applied, and saved when it changed.</summary>
    public void SetMusicState(bool enabled)
    {
        var changed = enabled != musicEnabled;
        if (changed) Store(state => state.IsMusicEnabled = enabled);
        ApplyMusicState(enabled);
    }

    public void ToggleSoundState() => SetSoundState(!soundEnabled);

    public void ToggleMusicState() => SetMusicState(!musicEnabled);

    /// <summary>A free channel set flat, or null while sound is off.</summary>
    public AudioSource? GetAvailableSoundChannel()
    {
        if (!soundEnabled) return null;
        var channel = soundsSources!.Next();
        channel.SpatialBlend = 0f;
        return channel;
    }

    protected override void Awake()
    {
        DebugLog.Assert(SoundsSources is not null, nameof(AudioController) + " has no object for its sound channels");
        DebugLog.Assert(MusicSources is not null, nameof(AudioController) + " has no object for its music tracks");
        soundsSources = new SoundChannelPool(SoundsSources, SoundSourcesToAddWhenNeeded, MaxSoundSources);
        MusicSources.GetComponents(musicSources);
        DebugLog.Log(LogTag.Audio, $"Using {soundsSources.Count} sound sources and {musicSources.Count} music sources");

        var clock = new RuntimeInterpolationClock(Runtime!.Time);
        foreach (var _ in musicSources) musicVolumeLerps.Add(new Lerp(clock));
        foreach (var pair in MessageAndAudioPairs) messageAndAudioPairs[pair.Message.GetMessageType()] = pair.Clip;

        foreach (var track in musicSources)
        {
            track.Loop = true;
            track.IgnoreMasterVolume = true;
        }
        SetMusicVolume(1f, 0f);
        SetMasterSoundVolume(MasterSoundVolume);
        SetMusicPitch(1f, stopPitchLerp: true);
        SetSoundPitch(1f, stopPitchLerp: true);

        var hub = GlobalMessagesHub.Instance;
        foreach (var type in FrameworkMessages) hub.Subscribe(type, this);
        foreach (var type in messageAndAudioPairs.Keys) hub.Subscribe(type, this);
    }

    /// <summary>The stored switches are applied, not stored again: nothing changed.</summary>
    protected override void Start()
    {
        var state = GameState.Instance;
        ApplySoundState(state?.IsSoundEnabled ?? true);
        ApplyMusicState(state?.IsMusicEnabled ?? true);
        if (AutoPlayMusic && MusicClips.Length > 0) PlayMusic(0, 0, 0f);
    }

    protected override void Update()
    {
        for (var i = 0; i < musicSources.Count; i++)
        {
            if (!musicVolumeLerps[i].HasReachedTarget) musicSources[i].Volume = musicVolumeLerps[i].Update();
        }

        if (!MathsUtils.Approximately(currentMusicPitch, desiredMusicPitch))
            SetMusicPitch(currentMusicPitch + MusicPitchLerpAmount * (desiredMusicPitch - currentMusicPitch), stopPitchLerp: false);
        if (!MathsUtils.Approximately(currentSoundPitch, desiredSoundPitch))
            SetSoundPitch(currentSoundPitch + SoundPitchLerpAmount * (desiredSoundPitch - currentSoundPitch), stopPitchLerp: false);
    }

    protected override void OnDestroy()
    {
        var hub = GlobalMessagesHub.Instance;
        foreach (var type in FrameworkMessages) hub.Unsubscribe(type, this);
        foreach (var type in messageAndAudioPairs.Keys) hub.Unsubscribe(type, this);
    }

    private void ApplySoundState(bool enabled)
    {
        soundEnabled = enabled;
        soundsSources!.Muted = !enabled;
        GlobalMessagesHub.Instance.Dispatch(SoundStateChangedMessage.Instance);
    }

    private void ApplyMusicState(bool enabled)
    {
        musicEnabled = enabled;
        if (enabled) ResumeTracks();
        else PauseTracks();
        GlobalMessagesHub.Instance.Dispatch(MusicStateChangedMessage.Instance);
    }

    private void PauseTracks()
    {
        foreach (var track in musicSources)
        {
            track.Pause();
            track.Mute = true;
        }
    }

    private void ResumeTracks()
    {
        foreach (var track in musicSources)
        {
            track.UnPause();
            track.Mute = false;
        }
    }

    private void Store(Action<GameState> write)
    {
        if (GameState.Instance is not { } state) return;
        write(state);
        (StateManager ?? GameController.Instance?.Model?.StateManager)?.Save();
    }

    private AudioSource Track(int trackIndex)
    {
        DebugLog.AssertFormat(trackIndex >= 0 && trackIndex < musicSources.Count,
            "Tried to use music track {0} but there are only {1} music tracks in the AudioController", trackIndex, musicSources.Count);
        return musicSources[trackIndex];
    }

    private static void PlayOn(AudioSource channel, AudioClip clip, float volume, float stereoPan)
    {
        channel.Clip = clip;
        channel.Volume = volume;
        channel.Pan = stereoPan;
        channel.Pitch = 1f;
        channel.Play();
    }
}
