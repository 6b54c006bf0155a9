using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Animation;
using static Product.Content.RigParts;
using static Product.Content.SheepRig;

namespace Product.Content;

/// <summary>
/// The bonus level's sheep animations on the sheep rig: the hold the finger scrubs through (the sheep leans and
/// stretches towards the finger), the spring back on release, and one fleece state per wool level, from bare to
/// fluffy, on a track of its own. The hold moves the whole sheep and the fleece states its wool, so they layer.
/// </summary>
public static class ShearAnimations
{
    public const string HOLD_RIGHT = "shear_hold_right";
    public const string HOLD_LEFT = "shear_hold_left";
    public const string RELEASE_RIGHT = "shear_release_right";
    public const string RELEASE_LEFT = "shear_release_left";
    public const string WOOL_PREFIX = "wool_";

    /// <summary>The fleece's own track, above the hold and release.</summary>
    public const int WOOL_TRACK = 1;

    /// <summary>Seconds of the hold the finger scrubs through.</summary>
    public const float HOLD_DURATION = 0.5f;

    private const float ReleaseDuration = 0.4f;
    private const float WoolStateDuration = 1f;
    private const float HoldLean = 0.22f;
    private const float HoldShift = 0.07f;
    private static readonly Vector2 HoldStretch = new(1.12f, 0.9f);
    private const float ReleaseOvershoot = 0.4f;

    /// <summary>A bare sheep's body keeps this share of its size; its puffs shrink to almost nothing.</summary>
    private const float BareBodyScale = 0.66f;
    private const float BarePuffScale = 0.08f;

    /// <summary>Pink skin under the fleece.</summary>
    private static readonly Color Shorn = Color.FromHex(0xF1CFC4);

    /// <summary>One fleece state per wool level, so each of the five shears takes a visible step.</summary>
    public const int WOOL_STATES = 6;

    public static AnimationPlayConfig HoldRight { get; } = new(HOLD_RIGHT);
    public static AnimationPlayConfig HoldLeft { get; } = new(HOLD_LEFT);
    public static AnimationPlayConfig ReleaseRight { get; } = new(RELEASE_RIGHT);
    public static AnimationPlayConfig ReleaseLeft { get; } = new(RELEASE_LEFT);
    public static AnimationPlayConfig Idle { get; } = new(SheepAnimations.IDLE, Loop: true);

    /// <summary>Bare (index 0) to full.</summary>
    public static IReadOnlyList<AnimationPlayConfig> WoolStates { get; } =
        [.. Enumerable.Range(0, WOOL_STATES).Select(level => new AnimationPlayConfig(WoolName(level), Loop: true, Track: WOOL_TRACK))];

    internal static AnimationClip[] Create() =>
    [
        Hold(HOLD_RIGHT, 1f), Hold(HOLD_LEFT, -1f), Release(RELEASE_RIGHT, 1f), Release(RELEASE_LEFT, -1f),
        .. Enumerable.Range(0, WOOL_STATES).Select(WoolState),
    ];

    private static string WoolName(int level) => WOOL_PREFIX + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Leaning into the finger's pull: the sheep tilts, slides and stretches towards <paramref name="side"/>.</summary>
    private static AnimationClip Hold(string name, float side)
    {
        var clip = new AnimationClip(name, HOLD_DURATION);
        clip.Rotate(ROOT, new Key<float>(0f, 0f), new Key<float>(HOLD_DURATION, -side * HoldLean));
        clip.Move(ROOT, new Key<Vector2>(0f, Vector2.Zero), new Key<Vector2>(HOLD_DURATION, new Vector2(side * HoldShift, 0f)));
        clip.Scale(ROOT, new Key<Vector2>(0f, Vector2.One), new Key<Vector2>(HOLD_DURATION, HoldStretch));
        clip.Rotate(HEAD, new Key<float>(0f, 0f), new Key<float>(HOLD_DURATION, side * HoldLean));
        return clip;
    }

    /// <summary>Let go: the sheep springs back past upright and settles.</summary>
    private static AnimationClip Release(string name, float side)
    {
        var clip = new AnimationClip(name, ReleaseDuration);
        var third = ReleaseDuration / 3f;
        clip.Rotate(ROOT,
            new Key<float>(0f, -side * HoldLean, Ease.OutQuad),
            new Key<float>(third, side * HoldLean * ReleaseOvershoot, Ease.InOutSine),
            new Key<float>(ReleaseDuration, 0f));
        clip.Move(ROOT, new Key<Vector2>(0f, new Vector2(side * HoldShift, 0f), Ease.OutQuad), new Key<Vector2>(third, Vector2.Zero));
        clip.Scale(ROOT,
            new Key<Vector2>(0f, HoldStretch, Ease.OutQuad),
            new Key<Vector2>(third, new Vector2(0.94f, 1.06f), Ease.InOutSine),
            new Key<Vector2>(ReleaseDuration, Vector2.One));
        return clip;
    }

    /// <summary>The fleece at <paramref name="level"/> of <see cref="WOOL_STATES"/> − 1: the puffs and body shrink and the body pinks.</summary>
    private static AnimationClip WoolState(int level)
    {
        var share = level / (WOOL_STATES - 1f);
        var clip = new AnimationClip(WoolName(level), WoolStateDuration);
        var body = BareBodyScale + (1f - BareBodyScale) * share;
        Hold(clip, BODY, new Vector2(body, body));
        clip.Tint(BODY, new Key<Color>(0f, Color.Lerp(Shorn, SheepPalette.Fleece, share)), new Key<Color>(WoolStateDuration, Color.Lerp(Shorn, SheepPalette.Fleece, share)));
        var puff = BarePuffScale + (1f - BarePuffScale) * share;
        foreach (var part in FleeceParts) Hold(clip, part, new Vector2(puff, puff));
        Hold(clip, TOPKNOT, new Vector2(puff, puff));
        Hold(clip, TAIL, new Vector2(puff, puff));
        return clip;
    }

    private static void Hold(AnimationClip clip, string part, Vector2 scale) =>
        clip.Scale(part, new Key<Vector2>(0f, scale), new Key<Vector2>(clip.Duration, scale));
}
