using Engine.Audio;
using Korvi.Core;
using Korvi.Maths;
using Korvi.Messages;
using Korvi.ProtoBuf;

namespace Product.Sheep;

/// <summary>
/// The feel of painting: a looping paint sound that swells and haptics that quicken with the number of sheep on
/// the move. Silent and still while no sheep moves, and silent as soon as it is disabled.
/// </summary>
public sealed class SheepPaintingEffectsController : KorviBehaviour
{
    public const int DEFAULT_SHEEP_FOR_MAX_VOLUME = 10;
    public const int DEFAULT_SHEEP_FOR_MIN_INTERVAL = 10;

    private double lastVibrationTime;

    /// <summary>How many painting sheep move.</summary>
    public required SheepPaintingMotion Motion { get; init; }

    /// <summary>The looping paint sound; the volume is kept whether or not there is one.</summary>
    public AudioSource? AudioSource { get; init; }

    public FloatRange VolumeRange { get; init; }

    public int SheepForMaxVolume { get; init; } = DEFAULT_SHEEP_FOR_MAX_VOLUME;

    /// <summary>Sent at each haptic beat; none sends nothing.</summary>
    public object? VibrationMessage { get; init; }

    /// <summary>Seconds between haptic beats: the longest for one moving sheep, the shortest from <see cref="SheepForMinInterval"/> on.</summary>
    public FloatRange VibrationIntervalRange { get; init; }

    public int SheepForMinInterval { get; init; } = DEFAULT_SHEEP_FOR_MIN_INTERVAL;

    /// <summary>The paint sound's volume now.</summary>
    public float Volume { get; private set; }

    /// <summary>Game time of the last haptic beat.</summary>
    public double LastVibrationTime => lastVibrationTime;

    /// <summary>The paint sound's volume for <paramref name="moving"/> sheep: up the range to its top at <paramref name="sheepForMax"/>; nothing with sound off or no sheep moving.</summary>
    public static float VolumeFor(int moving, bool isSoundEnabled, FloatRange range, int sheepForMax) =>
        moving <= 0 || !isSoundEnabled ? 0f : range.Lerp(Share(moving, sheepForMax));

    /// <summary>Seconds between haptic beats for <paramref name="moving"/> sheep: down the range to its shortest at <paramref name="sheepForMin"/>.</summary>
    public static float VibrationIntervalFor(int moving, FloatRange range, int sheepForMin) => range.Lerp(1f - Share(moving, sheepForMin));

    protected override void Update()
    {
        SetVolume(0f);
        var moving = Motion.SheepMoving;
        if (moving <= 0) return;
        var now = Runtime.Time.GameTime;
        if (now - lastVibrationTime >= VibrationIntervalFor(moving, VibrationIntervalRange, SheepForMinInterval))
        {
            if (VibrationMessage != null) GlobalMessagesHub.Instance.Dispatch(VibrationMessage);
            lastVibrationTime = now;
        }

        SetVolume(VolumeFor(moving, GameState.Instance?.IsSoundEnabled ?? false, VolumeRange, SheepForMaxVolume));
    }

    /// <summary>A disabled controller leaves no paint sound running at its last volume.</summary>
    protected override void OnDisable() => SetVolume(0f);

    private static float Share(int moving, int full) => full > 0 ? Math.Min((float)moving / full, 1f) : 1f;

    private void SetVolume(float volume)
    {
        Volume = volume;
        if (AudioSource != null) AudioSource.Volume = volume;
    }
}
