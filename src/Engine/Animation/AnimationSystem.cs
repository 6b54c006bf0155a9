namespace Engine.Animation;

/// <summary>Advances skeletons, animators and tweens once per frame, after the routines.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(Runtime runtime)
    {
    }

    internal void Update(float deltaTime)
    {
    }
}
