using Korvi.Maths;

namespace Product.Sheep;

/// <summary>
/// How strongly painting is heard and felt for a number of moving sheep: the paint loop grows louder and the
/// haptic pulses come faster as more sheep move, both reaching their end of the range at a threshold count.
/// </summary>
public static class PaintingEffectLevels
{
    /// <summary>Silent with no sheep moving or sound switched off; the loudest from <paramref name="sheepForMaxVolume"/> moving sheep.</summary>
    public static float Volume(int sheepMoving, FloatRange volumeRange, int sheepForMaxVolume, bool soundEnabled) =>
        sheepMoving <= 0 || !soundEnabled ? 0f : volumeRange.Lerp(Share(sheepMoving, sheepForMaxVolume));

    /// <summary>Seconds between pulses: near the longest for one moving sheep, the shortest from <paramref name="sheepForMinInterval"/>.</summary>
    public static float VibrationInterval(int sheepMoving, FloatRange intervalRange, int sheepForMinInterval) =>
        intervalRange.Lerp(1f - Share(sheepMoving, sheepForMinInterval));

    private static float Share(int sheepMoving, int threshold) => threshold <= 0 ? 1f : Math.Min((float)sheepMoving / threshold, 1f);
}
