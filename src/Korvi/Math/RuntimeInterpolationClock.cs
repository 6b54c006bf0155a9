using Engine;

namespace Korvi.Maths;

/// <summary>Interpolators on the game loop's clocks: real time since start, or game time since the scene loaded.</summary>
public sealed class RuntimeInterpolationClock : IInterpolationClock
{
    private readonly Time time;

    public RuntimeInterpolationClock(Time time) => this.time = time;

    public float Now(bool unscaled) => (float)(unscaled ? time.RealTimeSinceStartup : time.TimeSinceSceneLoad);
}
