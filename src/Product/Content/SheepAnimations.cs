/*
 * Builds the sheep's six animation clips by keying rotation, position and scale on named rig
 * parts. Create gathers the clips, and play configs refer to them by the string constants. Small
 * helpers shared between clips key the leg stride, the double bounce, the breathing and the tucked
 * legs. Key times are seconds and run in rising order from zero to the clip's length, so
 * shortening a cycle means checking the fixed times inside its clip too.
 */
using System.Numerics;
using Engine.Animation;
using Korvi.Animation;
using static Product.Content.RigParts;
using static Product.Content.SheepRig;

namespace Product.Content;

/// <summary>The sheep's animations. Loops end on the pose they start with.</summary>
public static class SheepAnimations
{
    /// <summary>
    /// ShearAnimations.Idle plays this clip through the same constant, so changes to the idle clip
    /// also show on the bonus level's sheep.
    /// </summary>
    public const string IDLE = "idle";
    public const string GRAZE = "graze";
    public const string LOOK_AROUND = "look_around";
    public const string WALK = "walk";
    public const string RUN = "run";
    public const string COLLECTED_ALL_SHEEP = "collected_all_sheep";

    private const float IdleCycle = 2.4f;
    private const float GrazeCycle = 1.6f;
    private const float LookAroundLength = 2f;
    private const float WalkCycle = 0.6f;
    private const float RunCycle = 0.34f;
    private const float CelebrationCycle = 0.8f;

    public static AnimationPlayConfig CollectedAllSheep { get; } = new(COLLECTED_ALL_SHEEP, Loop: true);

    internal static AnimationClip[] Create() =>
        [IdleClip(), GrazeClip(), LookAroundClip(), WalkClip(), RunClip(), CelebrationClip()];

    /// <summary>Standing: the fleece breathes, an ear flicks, the tail wags once.</summary>
    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(IDLE, IdleCycle);
        Breathe(clip, 1.03f);
        // The equal keys at 0 and 1.5 hold the ear still, so the flick takes only 0.3 seconds,
        // peaking at 1.6. The last key holds it at rest until the loop restarts.
        clip.Rotate(EAR_NEAR,
            new Key<float>(0f, 0f),
            new Key<float>(1.5f, 0f, Ease.OutQuad),
            new Key<float>(1.6f, 0.45f, Ease.InOutSine),
            new Key<float>(1.8f, 0f),
            new Key<float>(IdleCycle, 0f));
        clip.Swing(TAIL, 0.3f);
        return clip;
    }

    /// <summary>Head down in the grass, nibbling.</summary>
    private static AnimationClip GrazeClip()
    {
        var clip = new AnimationClip(GRAZE, GrazeCycle);
        const float headDown = -0.9f;
        // Two nibbles per cycle: the head rises from -0.9 to -0.78 at 0.4 and again at 1.2. The
        // clip starts and ends with the head lowered and has no lead-in from upright.
        clip.Rotate(HEAD,
            new Key<float>(0f, headDown, Ease.InOutSine),
            new Key<float>(0.4f, headDown + 0.12f, Ease.InOutSine),
            new Key<float>(0.8f, headDown, Ease.InOutSine),
            new Key<float>(1.2f, headDown + 0.12f, Ease.InOutSine),
            new Key<float>(GrazeCycle, headDown));
        // Equal first and last keys hold the head forward and down for the whole clip, while only
        // its rotation nibbles.
        clip.Move(HEAD,
            new Key<Vector2>(0f, new Vector2(0.02f, -0.13f)),
            new Key<Vector2>(GrazeCycle, new Vector2(0.02f, -0.13f)));
        Breathe(clip, 1.02f);
        clip.Swing(TAIL, 0.2f);
        return clip;
    }

    /// <summary>Head up, a look over the shoulder and back, the ears pricked.</summary>
    private static AnimationClip LookAroundClip()
    {
        var clip = new AnimationClip(LOOK_AROUND, LookAroundLength);
        // Pairs of equal keys make the pauses: the head stays at 0.45 from 0.4 to 0.9 seconds,
        // then at -0.15 from 1.3 to 1.6, before returning to zero.
        clip.Rotate(HEAD,
            new Key<float>(0f, 0f, Ease.InOutSine),
            new Key<float>(0.4f, 0.45f),
            new Key<float>(0.9f, 0.45f, Ease.InOutSine),
            new Key<float>(1.3f, -0.15f),
            new Key<float>(1.6f, -0.15f, Ease.InOutSine),
            new Key<float>(LookAroundLength, 0f));
        // The ears are up by 0.3, before the head reaches its first pose at 0.4, and stay up until
        // 1.7, past its second pause.
        clip.Rotate(EAR_FAR, new Key<float>(0f, 0f, Ease.OutBack), new Key<float>(0.3f, 0.35f), new Key<float>(1.7f, 0.35f, Ease.InOutSine), new Key<float>(LookAroundLength, 0f));
        clip.Rotate(EAR_NEAR, new Key<float>(0f, 0f, Ease.OutBack), new Key<float>(0.3f, 0.3f), new Key<float>(1.7f, 0.3f, Ease.InOutSine), new Key<float>(LookAroundLength, 0f));
        return clip;
    }

    /// <summary>An amble: diagonal legs together, a gentle bob each step, the head nodding.</summary>
    private static AnimationClip WalkClip()
    {
        var clip = new AnimationClip(WALK, WalkCycle);
        Stride(clip, 0.45f);
        Bounce(clip, ROOT, 0.02f);
        Bounce(clip, HEAD, 0.015f);
        return clip;
    }

    /// <summary>A bouncy canter: legs flung wide, the whole sheep hopping, the ears streaming back.</summary>
    private static AnimationClip RunClip()
    {
        var clip = new AnimationClip(RUN, RunCycle);
        Stride(clip, 0.85f);
        clip.Bob(ROOT, 0.07f);
        clip.Swing(ROOT, 0.08f);
        // The ears stay turned throughout, swaying between 0.5 and 0.7 here and 0.4 and 0.6 on the
        // far side, so they never drop to rest in mid-run.
        clip.Rotate(EAR_NEAR, new Key<float>(0f, 0.5f, Ease.InOutSine), new Key<float>(RunCycle / 2f, 0.7f, Ease.InOutSine), new Key<float>(RunCycle, 0.5f));
        clip.Rotate(EAR_FAR, new Key<float>(0f, 0.4f, Ease.InOutSine), new Key<float>(RunCycle / 2f, 0.6f, Ease.InOutSine), new Key<float>(RunCycle, 0.4f));
        return clip;
    }

    /// <summary>Every sheep is in: happy springing hops, legs tucked, the fleece squashing on landing.</summary>
    private static AnimationClip CelebrationClip()
    {
        var clip = new AnimationClip(COLLECTED_ALL_SHEEP, CelebrationCycle);
        // The hop peaks at 0.3 and lands at 0.6, leaving 0.2 seconds on the ground. The shadow,
        // legs and head below repeat these two times as literals, so a change of rhythm must reach
        // them all.
        clip.Move(ROOT,
            new Key<Vector2>(0f, Vector2.Zero, Ease.OutQuad),
            new Key<Vector2>(0.3f, new Vector2(0f, 0.2f), Ease.InQuad),
            new Key<Vector2>(0.6f, Vector2.Zero),
            new Key<Vector2>(CelebrationCycle, Vector2.Zero));
        // The squash comes just after landing, at 0.65, and is held to the end. It equals the
        // first key, so the next hop springs out of the squash without a jump.
        clip.Scale(ROOT,
            new Key<Vector2>(0f, new Vector2(1.06f, 0.92f), Ease.OutQuad),
            new Key<Vector2>(0.15f, new Vector2(0.96f, 1.05f), Ease.InOutSine),
            new Key<Vector2>(0.6f, Vector2.One, Ease.OutQuad),
            new Key<Vector2>(0.65f, new Vector2(1.06f, 0.92f)),
            new Key<Vector2>(CelebrationCycle, new Vector2(1.06f, 0.92f)));
        // The shadow is smallest, at 0.65 of its size, when the sheep is highest, which makes the
        // hop read as height.
        clip.Scale(SHADOW,
            new Key<Vector2>(0f, Vector2.One, Ease.OutQuad),
            new Key<Vector2>(0.3f, new Vector2(0.65f, 0.65f), Ease.InQuad),
            new Key<Vector2>(0.6f, Vector2.One),
            new Key<Vector2>(CelebrationCycle, Vector2.One));
        // Opposite signs turn the front and back pairs in opposite directions.
        Tuck(clip, LEG_FRONT_NEAR, 0.6f);
        Tuck(clip, LEG_FRONT_FAR, 0.6f);
        Tuck(clip, LEG_BACK_NEAR, -0.6f);
        Tuck(clip, LEG_BACK_FAR, -0.6f);
        clip.Rotate(HEAD, new Key<float>(0f, 0f, Ease.InOutSine), new Key<float>(0.3f, 0.3f, Ease.InOutSine), new Key<float>(0.6f, 0f), new Key<float>(CelebrationCycle, 0f));
        return clip;
    }

    /// <summary>Near front with far back leg, and the other pair against them, once per cycle.</summary>
    private static void Stride(AnimationClip clip, float angle)
    {
        // The sign sets the phase: legs given the same angle swing together and the negated pair
        // mirrors them. Flipping one sign would break the diagonal gait.
        clip.Swing(LEG_FRONT_NEAR, angle);
        clip.Swing(LEG_BACK_FAR, angle);
        clip.Swing(LEG_FRONT_FAR, -angle);
        clip.Swing(LEG_BACK_NEAR, -angle);
    }

    /// <summary>Two bobs per cycle: one per step.</summary>
    private static void Bounce(AnimationClip clip, string part, float height)
    {
        // A quarter of the clip separates the keys. For the 0.6-second walk that is 0.15, so the
        // part peaks at 0.15 and 0.45 and is down at 0, 0.3 and 0.6.
        var step = clip.Duration / 4f;
        clip.Move(part,
            new Key<Vector2>(0f, Vector2.Zero, Ease.InOutSine),
            new Key<Vector2>(step, new Vector2(0f, height), Ease.InOutSine),
            new Key<Vector2>(step * 2f, Vector2.Zero, Ease.InOutSine),
            new Key<Vector2>(step * 3f, new Vector2(0f, height), Ease.InOutSine),
            new Key<Vector2>(clip.Duration, Vector2.Zero));
    }

    /// <summary>The fleece swells a little and settles, once per play.</summary>
    private static void Breathe(AnimationClip clip, float swell) =>
        clip.Scale(BODY,
            new Key<Vector2>(0f, Vector2.One, Ease.InOutSine),
            new Key<Vector2>(clip.Duration / 2f, new Vector2(swell, swell), Ease.InOutSine),
            new Key<Vector2>(clip.Duration, Vector2.One));

    /// <summary>
    /// Takes its times from the celebration hop, not from the clip passed in: the leg is fully
    /// turned at the 0.3 peak and straight again for the landing at 0.6. It therefore suits only a
    /// clip of CelebrationCycle's length.
    /// </summary>
    private static void Tuck(AnimationClip clip, string leg, float angle) =>
        clip.Rotate(leg,
            new Key<float>(0f, 0f, Ease.OutQuad),
            new Key<float>(0.3f, angle, Ease.InQuad),
            new Key<float>(0.6f, 0f),
            new Key<float>(CelebrationCycle, 0f));
}
