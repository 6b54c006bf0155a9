using System.Numerics;
using Engine;
using Engine.Physics;
using Korvi.Animation;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Product.BonusLevel;

/// <summary>
/// One sheep of the bonus level. A finger moving outwards across it holds it, the pose following the finger's
/// distance from the sheep's centre line; letting go (the finger leaves it or lifts) shears it once, and its fleece
/// shrinks a step. After <see cref="ShearingRewards.SHEARING_COUNT"/> shears it is bare and ignores the finger.
/// Hold, release and idle play on track 0, the fleece's state on its own track.
/// </summary>
public sealed class ShearableSheep : KorviBehaviour
{
    private float shearHoldMaxOffset = 1f;
    private bool isDraggedRight;

    public required SkeletonMultiAnimationPlayer AnimationPlayer { get; init; }

    /// <summary>The body the swipe probe hits; its radius is the finger offset that reaches the end of the hold.</summary>
    public required CircleCollider2D Collider { get; init; }

    /// <summary>Shown while the finger moves towards the sheep's centre line.</summary>
    public required AnimationPlayConfig Idle { get; init; }

    public required AnimationPlayConfig ShearHoldRight { get; init; }

    public required AnimationPlayConfig ShearReleaseRight { get; init; }

    public required AnimationPlayConfig ShearHoldLeft { get; init; }

    public required AnimationPlayConfig ShearReleaseLeft { get; init; }

    /// <summary>Seconds of the hold animation the finger scrubs through.</summary>
    public float ShearHoldAnimationDuration { get; init; }

    /// <summary>The fleece's states, from bare (index 0) to full.</summary>
    public IReadOnlyList<AnimationPlayConfig> ShearProgressAnimations { get; init; } = [];

    /// <summary>Mirrored; chosen when the sheep is created.</summary>
    public bool IsFlipped { get; private set; }

    /// <summary>Shears left.</summary>
    public int WoolLevel { get; private set; } = ShearingRewards.SHEARING_COUNT;

    public Vector2 Position => Transform.Position;

    /// <summary>
    /// The finger at <paramref name="worldPosition"/>, moving right or left. True when the sheep takes the hold: it
    /// has wool left and the finger moves away from its centre line.
    /// </summary>
    public bool OnDrag(Vector2 worldPosition, bool isDraggingRight)
    {
        if (WoolLevel <= 0) return false;
        var offset = worldPosition.X - Position.X;
        if (offset > 0f != isDraggingRight)
        {
            AnimationPlayer.SetAnimationIfNotCurrent(Idle);
            AnimationPlayer.SetAnimationTimeScale(1f);
            return false;
        }

        isDraggedRight = isDraggingRight ^ IsFlipped;
        AnimationPlayer.SetAnimationIfNotCurrent(isDraggedRight ? ShearHoldRight : ShearHoldLeft);
        var reach = Math.Min(1f, Math.Abs(offset) / shearHoldMaxOffset);
        AnimationPlayer.SetTrackTime(ShearHoldAnimationDuration * reach, 0);
        // The pose follows the finger instead of playing.
        AnimationPlayer.SetAnimationTimeScale(0f);
        AnimationPlayer.SkeletonAnimation.RenderFirstFrame();
        return true;
    }

    /// <summary>The finger let go: one shear off, the fleece a step smaller, the sheep springs back.</summary>
    public void Released()
    {
        if (WoolLevel <= 0) return;
        WoolLevel--;
        ShowWoolState();
        AnimationPlayer.SetAnimationIfNotCurrent(isDraggedRight ? ShearReleaseRight : ShearReleaseLeft);
        AnimationPlayer.SetAnimationTimeScale(1f);
    }

    /// <summary>
    /// The fleece state for a wool level, spreading the states over the shears; with one state per shear it is the
    /// level itself. Clamped, so a short list never reads past its end.
    /// </summary>
    public static int WoolStateIndex(int woolLevel, int stateCount)
    {
        if (stateCount <= 0) return -1;
        var shift = stateCount <= ShearingRewards.SHEARING_COUNT - 1 ? 1f - stateCount / (float)ShearingRewards.SHEARING_COUNT : 0f;
        var index = (int)MathF.Floor(stateCount * woolLevel / (float)ShearingRewards.SHEARING_COUNT + shift);
        return Math.Clamp(index, 0, stateCount - 1);
    }

    protected override void Awake()
    {
        shearHoldMaxOffset = Collider.Radius > 0f ? Collider.Radius : 1f;
        IsFlipped = GameRandom.NextFloat() < 0.5f;
        DebugLog.Assert(ShearHoldAnimationDuration >= 0f, "A sheep's hold animation cannot last less than nothing.");
    }

    protected override void OnEnable()
    {
        // Shown the moment it appears, not a frame later.
        AnimationPlayer.SkeletonAnimation.Initialize(overwrite: false);
        if (AnimationPlayer.SkeletonAnimation.SkeletonAnimation is { } skeleton) skeleton.FlipX = IsFlipped;
        ShowWoolState();
        AnimationPlayer.SetAnimationIfNotCurrent(Idle);
        AnimationPlayer.SkeletonAnimation.RenderFirstFrame();
    }

    private void ShowWoolState()
    {
        var index = WoolStateIndex(WoolLevel, ShearProgressAnimations.Count);
        if (index >= 0) AnimationPlayer.SetAnimationIfNotCurrent(ShearProgressAnimations[index]);
    }
}
