namespace Korvi.Maths;

/// <summary>The easing curves of <see cref="EaseUtils"/>, chosen in data.</summary>
public enum EaseType
{
    Linear = 0,
    Reverse = 1,
    SmoothStart = 2,
    SimpleSmoothStart = 3,
    SmoothStop = 4,
    Smooth = 5,
    SoftSmooth = 6,
    StrongSmoothStop = 7,
    SmoothStopOvershoot = 8,
}
