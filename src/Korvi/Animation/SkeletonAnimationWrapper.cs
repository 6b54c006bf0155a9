using Engine.Animation;

namespace Korvi.Animation;

/// <summary>
/// One skeleton, drawn either in the world or inside the UI; callers need not know which. The world one wins
/// when both are set, and the choice is kept once made.
/// </summary>
public sealed class SkeletonAnimationWrapper
{
    private Skeleton? chosen;

    public Skeleton? WorldSkeleton { get; set; }

    public Skeleton? UISkeleton { get; set; }

    public Skeleton? SkeletonAnimation => chosen ??= WorldSkeleton ?? UISkeleton;

    /// <summary>Null until the skeleton is initialised.</summary>
    public AnimationState? AnimationState => SkeletonAnimation?.State;

    public SkeletonData? SkeletonDataAsset
    {
        get => SkeletonAnimation?.Data;
        set
        {
            if (SkeletonAnimation is { } skeleton) skeleton.Data = value;
        }
    }

    public string? InitialSkinName
    {
        get => SkeletonAnimation?.InitialSkinName;
        set
        {
            if (SkeletonAnimation is { } skeleton) skeleton.InitialSkinName = value;
        }
    }

    /// <summary>1 while no skeleton is set.</summary>
    public float TimeScale
    {
        get => SkeletonAnimation?.TimeScale ?? 1f;
        set
        {
            if (SkeletonAnimation is { } skeleton) skeleton.TimeScale = value;
        }
    }

    public bool IsNull => SkeletonAnimation == null;

    /// <summary>Builds the skeleton; with <paramref name="overwrite"/> it is rebuilt and every track dropped.</summary>
    public void Initialize(bool overwrite) => SkeletonAnimation?.Initialize(overwrite);

    /// <summary>Shows the current pose at once instead of at the next frame.</summary>
    public void RenderFirstFrame() => SkeletonAnimation?.Advance(0f);
}
