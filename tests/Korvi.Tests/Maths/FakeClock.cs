using Korvi.Maths;

namespace Korvi.Tests.Maths;

/// <summary>A hand-driven clock with separate real and game time.</summary>
internal sealed class FakeClock : IInterpolationClock
{
    public float RealTime { get; set; }

    public float GameTime { get; set; }

    public float Now(bool unscaled) => unscaled ? RealTime : GameTime;
}
