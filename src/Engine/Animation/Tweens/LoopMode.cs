namespace Engine.Animation;

public enum LoopMode
{
    /// <summary>Every loop plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops go there and back in turn.</summary>
    Yoyo,
}
