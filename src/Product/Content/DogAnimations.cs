using System.Numerics;
using Engine.Animation;
using Korvi.Animation;
using static Product.Content.DogRig;
using static Product.Content.RigParts;

namespace Product.Content;

/// <summary>
/// The dog's animations. Loops end on the pose they start with; the walk and run cycles are short, since the
/// dog's mover speeds them up with the joystick.
/// </summary>
public static class DogAnimations
{
    public const string MAIN_MENU = "main_menu";
    public const string WALK = "walk";
    public const string RUN = "run";
    public const string IDLE_AFTER_MOVE = "idle";
    public const string START_STAGE = "start_stage";
    public const string COLLECTED_ALL_SHEEP = "collected_all_sheep";

    public const float WALK_CYCLE = 0.5f;
    public const float RUN_CYCLE = 0.36f;

    private const float MainMenuCycle = 1.2f;
    private const float IdleCycle = 2f;
    private const float StartStageLength = 1f;
    private const float CelebrationLength = 1.6f;
    private const float ShadowInTheAir = 0.6f;

    public static AnimationPlayConfig MainMenu { get; } = new(MAIN_MENU, Loop: true);

    public static AnimationPlayConfig Walk { get; } = new(WALK, Loop: true);

    public static AnimationPlayConfig Run { get; } = new(RUN, Loop: true);

    public static AnimationPlayConfig IdleAfterMove { get; } = new(IDLE_AFTER_MOVE, Loop: true);

    public static AnimationPlayConfig StartStage { get; } = new(START_STAGE);

    public static AnimationPlayConfig CollectedAllSheep { get; } = new(COLLECTED_ALL_SHEEP, Loop: true);

    internal static AnimationClip[] Create() => [MainMenuClip(), WalkClip(), RunClip(), IdleClip(), StartStageClip(), CelebrationClip()];

    /// <summary>Sitting pretty on the menu: a fast happy wag, a little wiggle, panting.</summary>
    private static AnimationClip MainMenuClip()
    {
        var clip = new AnimationClip(MAIN_MENU, MainMenuCycle);
        Oscillate(clip, TAIL, centre: -0.15f, amplitude: 0.55f, cycles: 3);
        Oscillate(clip, ROOT, centre: 0f, amplitude: 0.025f, cycles: 3);
        Oscillate(clip, HEAD, centre: 0.04f, amplitude: 0.08f, cycles: 1);
        Breathe(clip, ROOT, height: 0.012f, cycles: 2);
        Pant(clip, 1.3f, cycles: 4);
        return clip;
    }

    /// <summary>A trot: diagonal legs together, one bob per step.</summary>
    private static AnimationClip WalkClip()
    {
        var clip = new AnimationClip(WALK, WALK_CYCLE);
        const float stride = 0.5f;
        Oscillate(clip, LEG_FRONT_NEAR, 0f, stride, 1);
        Oscillate(clip, LEG_BACK_FAR, 0f, stride, 1);
        Oscillate(clip, LEG_FRONT_FAR, 0f, -stride, 1);
        Oscillate(clip, LEG_BACK_NEAR, 0f, -stride, 1);
        Breathe(clip, ROOT, height: 0.025f, cycles: 2);
        Oscillate(clip, HEAD, 0f, 0.05f, 2);
        Oscillate(clip, TAIL, 0.1f, 0.22f, 1);
        return clip;
    }

    /// <summary>A gallop: front legs and back legs in pairs, the body rocking, ears and tail streaming back.</summary>
    private static AnimationClip RunClip()
    {
        var clip = new AnimationClip(RUN, RUN_CYCLE);
        const float stride = 0.95f;
        Oscillate(clip, LEG_FRONT_NEAR, 0f, stride, 1);
        Oscillate(clip, LEG_FRONT_FAR, 0.1f, stride, 1);
        Oscillate(clip, LEG_BACK_NEAR, 0f, -stride, 1);
        Oscillate(clip, LEG_BACK_FAR, -0.1f, -stride, 1);
        Oscillate(clip, ROOT, 0f, 0.09f, 1);
        Breathe(clip, ROOT, height: 0.06f, cycles: 1);
        Oscillate(clip, TAIL, 0.45f, 0.15f, 1);
        Oscillate(clip, EAR_NEAR, 0.25f, 0.2f, 1);
        Oscillate(clip, EAR_FAR, 0.2f, 0.15f, 1);
        Oscillate(clip, HEAD, -0.05f, 0.06f, 1);
        return clip;
    }

    /// <summary>Standing after a dash: breathing, a slow wag, a look around.</summary>
    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(IDLE_AFTER_MOVE, IdleCycle);
        Oscillate(clip, TAIL, 0f, 0.3f, 2);
        Breathe(clip, ROOT, height: 0.01f, cycles: 2);
        clip.Rotate(HEAD,
            new Key<float>(0f, 0f, Ease.InOutSine),
            new Key<float>(0.6f, 0.12f),
            new Key<float>(1.2f, 0.12f, Ease.InOutSine),
            new Key<float>(1.6f, 0f),
            new Key<float>(IdleCycle, 0f));
        Pant(clip, 1.2f, cycles: 4);
        return clip;
    }

    /// <summary>Ready to go: a crouch, a hop with tucked legs, and a bark on landing.</summary>
    private static AnimationClip StartStageClip()
    {
        var clip = new AnimationClip(START_STAGE, StartStageLength);
        clip.Move(ROOT,
            new Key<Vector2>(0f, Vector2.Zero, Ease.OutQuad),
            new Key<Vector2>(0.15f, new Vector2(0f, -0.03f), Ease.OutQuad),
            new Key<Vector2>(0.4f, new Vector2(0f, 0.28f), Ease.InQuad),
            new Key<Vector2>(0.62f, Vector2.Zero, Ease.OutQuad),
            new Key<Vector2>(0.72f, new Vector2(0f, 0.04f), Ease.InQuad),
            new Key<Vector2>(0.82f, Vector2.Zero));
        clip.Scale(ROOT,
            new Key<Vector2>(0f, Vector2.One),
            new Key<Vector2>(0.15f, new Vector2(1.06f, 0.9f)),
            new Key<Vector2>(0.3f, new Vector2(0.95f, 1.07f)),
            new Key<Vector2>(0.5f, Vector2.One),
            new Key<Vector2>(0.62f, new Vector2(1.05f, 0.93f), Ease.OutBack),
            new Key<Vector2>(0.8f, Vector2.One));
        ShrinkShadow(clip, (0.15f, 0.4f, 0.62f));
        TuckLegs(clip, 0.15f, 0.4f, 0.62f);
        // The bark: head up, a puff of the cheeks.
        clip.Rotate(HEAD,
            new Key<float>(0f, 0f),
            new Key<float>(0.62f, 0f, Ease.OutBack),
            new Key<float>(0.74f, 0.3f),
            new Key<float>(0.88f, 0.3f, Ease.InOutSine),
            new Key<float>(StartStageLength, 0f));
        clip.Scale(HEAD,
            new Key<Vector2>(0f, Vector2.One),
            new Key<Vector2>(0.7f, Vector2.One, Ease.OutBack),
            new Key<Vector2>(0.78f, new Vector2(1.12f, 1.12f)),
            new Key<Vector2>(StartStageLength, Vector2.One));
        Pant(clip, 1.5f, cycles: 2);
        Oscillate(clip, TAIL, -0.2f, 0.5f, 4);
        return clip;
    }

    /// <summary>Every sheep is in: two happy hops, turning round in the first and back in the second.</summary>
    private static AnimationClip CelebrationClip()
    {
        var clip = new AnimationClip(COLLECTED_ALL_SHEEP, CelebrationLength);
        clip.Move(ROOT,
            new Key<Vector2>(0f, Vector2.Zero, Ease.OutQuad),
            new Key<Vector2>(0.2f, new Vector2(0f, 0.22f), Ease.InQuad),
            new Key<Vector2>(0.4f, Vector2.Zero),
            new Key<Vector2>(0.8f, Vector2.Zero, Ease.OutQuad),
            new Key<Vector2>(1f, new Vector2(0f, 0.22f), Ease.InQuad),
            new Key<Vector2>(1.2f, Vector2.Zero),
            new Key<Vector2>(CelebrationLength, Vector2.Zero));
        clip.Scale(ROOT,
            new Key<Vector2>(0f, Vector2.One, Ease.InOutSine),
            new Key<Vector2>(0.3f, new Vector2(-1f, 1f)),
            new Key<Vector2>(0.8f, new Vector2(-1f, 1f), Ease.InOutSine),
            new Key<Vector2>(1.1f, Vector2.One),
            new Key<Vector2>(CelebrationLength, Vector2.One));
        ShrinkShadow(clip, (0f, 0.2f, 0.4f), (0.8f, 1f, 1.2f));
        Oscillate(clip, TAIL, -0.2f, 0.6f, 5);
        Oscillate(clip, HEAD, 0.15f, 0.06f, 2);
        Pant(clip, 1.5f, cycles: 4);
        return clip;
    }

    /// <summary>
    /// Swings the part's rotation around <paramref name="centre"/> (radians from its rest) the given number of
    /// times per play, starting at the positive side; a negative amplitude starts on the other side.
    /// </summary>
    private static void Oscillate(AnimationClip clip, string part, float centre, float amplitude, int cycles)
    {
        var halfSwings = cycles * 2;
        var keys = new Key<float>[halfSwings + 1];
        for (var i = 0; i <= halfSwings; i++)
            keys[i] = new Key<float>(clip.Duration * i / halfSwings, centre + (i % 2 == 0 ? amplitude : -amplitude), Ease.InOutSine);
        clip.Rotate(part, keys);
    }

    /// <summary>Lifts the part and lets it down, the given number of times per play.</summary>
    private static void Breathe(AnimationClip clip, string part, float height, int cycles)
    {
        var halfBobs = cycles * 2;
        var keys = new Key<Vector2>[halfBobs + 1];
        for (var i = 0; i <= halfBobs; i++)
            keys[i] = new Key<Vector2>(clip.Duration * i / halfBobs, i % 2 == 0 ? Vector2.Zero : new Vector2(0f, height), Ease.InOutSine);
        clip.Move(part, keys);
    }

    /// <summary>The tongue stretches out and back: a happy pant.</summary>
    private static void Pant(AnimationClip clip, float stretch, int cycles)
    {
        var halfPants = cycles * 2;
        var keys = new Key<Vector2>[halfPants + 1];
        for (var i = 0; i <= halfPants; i++)
            keys[i] = new Key<Vector2>(clip.Duration * i / halfPants, i % 2 == 0 ? Vector2.One : new Vector2(1f, stretch), Ease.InOutSine);
        clip.Scale(TONGUE, keys);
    }

    /// <summary>The shadow shrinks while the dog is in the air, once per hop.</summary>
    private static void ShrinkShadow(AnimationClip clip, params (float TakeOff, float Peak, float Landing)[] hops)
    {
        var keys = new List<Key<Vector2>>();
        foreach (var (takeOff, peak, landing) in hops)
        {
            keys.Add(new Key<Vector2>(takeOff, Vector2.One, Ease.OutQuad));
            keys.Add(new Key<Vector2>(peak, new Vector2(ShadowInTheAir, ShadowInTheAir), Ease.InQuad));
            keys.Add(new Key<Vector2>(landing, Vector2.One));
        }
        clip.Scale(SHADOW, [.. keys]);
    }

    /// <summary>Front legs fold forward and back legs backward in the air.</summary>
    private static void TuckLegs(AnimationClip clip, float takeOff, float peak, float landing)
    {
        const float tuck = 0.7f;
        Tuck(clip, LEG_FRONT_NEAR, tuck, takeOff, peak, landing);
        Tuck(clip, LEG_FRONT_FAR, tuck, takeOff, peak, landing);
        Tuck(clip, LEG_BACK_NEAR, -tuck, takeOff, peak, landing);
        Tuck(clip, LEG_BACK_FAR, -tuck, takeOff, peak, landing);
    }

    private static void Tuck(AnimationClip clip, string leg, float angle, float takeOff, float peak, float landing) =>
        clip.Rotate(leg,
            new Key<float>(takeOff, 0f, Ease.OutQuad),
            new Key<float>(peak, angle, Ease.InQuad),
            new Key<float>(landing, 0f));
}
