namespace Engine.Animation;

/// <summary>How a value moves from one key (or a tween's start) to the next.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the start value and jumps to the end value at the very end.</summary>
    Stepped,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
}
