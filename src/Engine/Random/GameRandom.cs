using System.Numerics;

namespace Engine;

/// <summary>
/// The run's random stream (<see cref="RunRoot.Random"/>) every game system draws from. Seed it (or restore a saved
/// <see cref="State"/>) to make a run repeat. Main thread only.
/// </summary>
public static class GameRandom
{
    private static RandomGenerator Generator => RunRoot.Current.Random;

    public static RandomState State
    {
        get => Generator.State;
        set => Generator.State = value;
    }

    public static void Seed(int seed) => Generator.Seed(seed);

    /// <inheritdoc cref="RandomGenerator.NextFloat"/>
    public static float NextFloat() => Generator.NextFloat();

    /// <inheritdoc cref="RandomGenerator.Range(float, float)"/>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <inheritdoc cref="RandomGenerator.Range(int, int)"/>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <inheritdoc cref="RandomGenerator.Range(uint, uint)"/>
    public static uint Range(uint min, uint max) => Generator.Range(min, max);

    /// <inheritdoc cref="RandomGenerator.InsideUnitCircle"/>
    public static Vector2 InsideUnitCircle() => Generator.InsideUnitCircle();
}
