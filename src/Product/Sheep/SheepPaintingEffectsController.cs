using Engine.Audio;
using Korvi.Core;
using Korvi.Maths;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.Vibration;

namespace Product.Sheep;

/// <summary>
/// While the herd paints, a looping paint sound and repeated haptic pulses follow how many sheep are moving
/// (<see cref="PaintingEffectLevels"/>). The stage enables it when painting can start and disables it after the clear.
/// </summary>
public sealed class SheepPaintingEffectsController : KorviBehaviour
{
    private RequestPlayVibrationMessage? vibrationMessage;
    private double lastVibrationTime;

    /// <summary>The looping paint sound; its volume is set every frame.</summary>
    public AudioSource? AudioSource { get; set; }

    public FloatRange VolumeRange { get; set; }

    public int SheepForMaxVolume { get; set; } = 10;

    public VibrationType Vibration { get; set; } = VibrationType.None;

    /// <summary>Seconds between pulses, from the shortest to the longest.</summary>
    public FloatRange VibrationIntervalRange { get; set; }

    public int SheepForMinInterval { get; set; } = 10;

    /// <summary>The painting herd's count of moving sheep; none moving until it is set.</summary>
    public IMovingSheepCount? MovingSheep { get; set; }

    protected override void Awake()
    {
        vibrationMessage = new RequestPlayVibrationMessage(Vibration);
        lastVibrationTime = 0;
    }

    protected override void OnEnable()
    {
        if (AudioSource is not { } loop) return;
        loop.Loop = true;
        loop.Volume = 0f;
        if (!loop.IsPlaying) loop.Play();
    }

    protected override void OnDisable() => AudioSource?.Stop();

    protected override void Update()
    {
        if (AudioSource is { } loop) loop.Volume = 0f;
        var moving = MovingSheep?.SheepMoving ?? 0;
        if (moving <= 0) return;

        var now = Runtime!.Time.GameTime;
        if (now - lastVibrationTime >= PaintingEffectLevels.VibrationInterval(moving, VibrationIntervalRange, SheepForMinInterval))
        {
            GlobalMessagesHub.Instance.Dispatch(vibrationMessage!);
            lastVibrationTime = now;
        }

        if (AudioSource is { } playing)
            playing.Volume = PaintingEffectLevels.Volume(moving, VolumeRange, SheepForMaxVolume, GameState.Instance?.IsSoundEnabled ?? true);
    }
}
