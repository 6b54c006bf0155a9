/*
 * Keeps one animation name for a skeleton player that accepts track 0 only. The base class reaches
 * the name through the set, get and forget overrides; set and get check the track before they
 * touch the field.
 */
using System.Globalization;
using Korvi.Diagnostics;

namespace Korvi.Animation;

/// <summary>A player that uses track 0 only and remembers its one current animation.</summary>
public sealed class SkeletonSingleAnimationPlayer : SkeletonAnimationPlayer
{
    private string? currentAnimation;

    protected override void SetCurrentAnimation(string? animation, int track)
    {
        AssertTrack(track);
        currentAnimation = animation;
    }

    protected override string? GetCurrentAnimation(int track)
    {
        AssertTrack(track);
        return currentAnimation;
    }

    protected override void ForgetCurrentAnimations() => currentAnimation = null;

    private static void AssertTrack(int track)
    {
        // The message is built only once the check has failed, so calls for track 0 allocate no
        // string.
        if (track != 0) DebugLog.Assert(false, "Can't use track " + track.ToString(CultureInfo.InvariantCulture) + " in a SkeletonSingleAnimationPlayer");
    }
}
