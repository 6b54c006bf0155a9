using Engine.Audio;
using Korvi.Core;
using Korvi.Maths;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.Vibration;

namespace Product.Sheep;

/// <summary>
/// The feel of painting: a looping paint sound that swells and haptic pulses that quicken with the number of sheep on
/// the move (<see cref="PaintingEffectLevels"/>). Silent and still while no sheep moves, and silent as soon as it is
/// disabled. The stage enables it when painting can start and disables it after the clear.
/// </summary>
public sealed class SheepPaintingEffectsController : KorviBehaviour
{
    public const int DEFAULT_SHEEP_FOR_MAX_VOLUME = 10;
    public const int DEFAULT_SHEEP_FOR_MIN_INTERVAL = 10;

    private RequestPlayVibrationMessage? vibrationMessage;
    private double lastVibrationTime;

    /// <summary>How many painting sheep move.</summary>
    public required IMovingSheepCount Motion { get; init; }

    /// <summary>The looping paint sound; the volume is kept whether or not there is one.</summary>
    public AudioSource? AudioSource { get; init; }

    public FloatRange VolumeRange { get; init; }

    public int SheepForMaxVolume { get; init; } = DEFAULT_SHEEP_FOR_MAX_VOLUME;

    /// <summary>Pulsed at each haptic beat; none pulses nothing.</summary>
    public VibrationType Vibration { get; init; } = VibrationType.None;

    /// <summary>Seconds between haptic beats: the longest for one moving sheep, the shortest from <see cref="SheepForMinInterval"/> on.</summary>
    public FloatRange VibrationIntervalRange { get; init; }

    public int SheepForMinInterval { get; init; } = DEFAULT_SHEEP_FOR_MIN_INTERVAL;

    /// <summary>The paint sound's volume now.</summary>
    public float Volume { get; private set; }

    /// <summary>Game time of the last haptic beat.</summary>
    public double LastVibrationTime => lastVibrationTime;

    protected override void Awake() => vibrationMessage = Vibration == VibrationType.None ? null : new RequestPlayVibrationMessage(Vibration);

    protected override void OnEnable()
    {
        SetVolume(0f);
        if (AudioSource is not { } loop) return;
        loop.Loop = true;
        if (!loop.IsPlaying) loop.Play();
    }

    /// <summary>A disabled controller leaves no paint sound running, not even at its last volume.</summary>
    protected override void OnDisable()
    {
        SetVolume(0f);
        AudioSource?.Stop();
    }

    protected override void Update()
    {
        SetVolume(0f);
        var moving = Motion.SheepMoving;
        if (moving <= 0) return;
        var now = Runtime.Time.GameTime;
        if (now - lastVibrationTime >= PaintingEffectLevels.VibrationInterval(moving, VibrationIntervalRange, SheepForMinInterval))
        {
            if (vibrationMessage != null) GlobalMessagesHub.Instance.Dispatch(vibrationMessage);
            lastVibrationTime = now;
        }

        SetVolume(PaintingEffectLevels.Volume(moving, VolumeRange, SheepForMaxVolume, GameState.Instance?.IsSoundEnabled ?? false));
    }

    private void SetVolume(float volume)
    {
        Volume = volume;
        if (AudioSource != null) AudioSource.Volume = volume;
    }
}
