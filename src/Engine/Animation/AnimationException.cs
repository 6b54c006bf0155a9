namespace Engine.Animation;

/// <summary>
/// A name the rig, the animator or the clip does not have, or rig data that does not fit together.
/// The message is meant for the log as it is ("Animation not found: walk").
/// </summary>
public sealed class AnimationException : Exception
{
    public AnimationException(string message) : base(message)
    {
    }
}
