/*
 * The play methods all end in PlayFromNormalizedTime, which makes the one call to the animator;
 * the others only pick the starting point, 0 or a random fraction, and nothing is remembered
 * between calls.
 */
using Engine;
using Engine.Animation;

namespace Korvi.Animation;

/// <summary>Plays animator states by hash, from a chosen or a random point of their length.</summary>
public static class AnimationUtils
{
    /// <summary>A state hash that stands for the layer's current state.</summary>
    public const int CURRENT_STATE = int.MinValue;

    public static int GetCurrentStateHash(Animator animator, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return animator.GetCurrentState(layerIndex).Hash;
    }

    public static void Play(Animator animator, int stateHash, int layerIndex) => PlayFromNormalizedTime(animator, 0f, stateHash, layerIndex);

    /// <summary>
    /// CURRENT_STATE is resolved on the given layer at the moment of the call, so the state found
    /// there is played again from the new time.
    /// </summary>
    public static void PlayFromNormalizedTime(Animator animator, float time, int stateHash, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Play(stateHash == CURRENT_STATE ? GetCurrentStateHash(animator, layerIndex) : stateHash, layerIndex, time);
    }

    public static void PlayFromRandomTime(Animator animator, int stateHash, int layerIndex) =>
        PlayFromRandomTimeInRange(animator, 0f, 1f, stateHash, layerIndex);

    /// <summary>
    /// Bounds are fractions of the state's length: 0.25 and 0.5 start it within its second quarter.
    /// </summary>
    public static void PlayFromRandomTimeInRange(Animator animator, float minAnimationTime, float maxAnimationTime, int stateHash, int layerIndex) =>
        PlayFromNormalizedTime(animator, GameRandom.Range(minAnimationTime, maxAnimationTime), stateHash, layerIndex);
}
