using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Sits on a <see cref="Camera"/> and moves it to the live <see cref="VirtualCamera"/>: the enabled one with the
/// highest priority, the most recently enabled or raised on a tie. A change of live camera blends position and
/// size with ease-in-out over the time set for that pair, or <see cref="DefaultBlendSeconds"/>.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private readonly List<BlendRule> rules = new();
    private float defaultBlendSeconds = 2f;
    private VirtualCamera? blendFrom;
    private Vector2 snapshotPosition;
    private float snapshotSize;
    private float blendDuration;
    private float blendElapsed;

    /// <summary>Blend time for pairs without a rule of their own; 0 cuts.</summary>
    public float DefaultBlendSeconds
    {
        get => defaultBlendSeconds;
        set => defaultBlendSeconds = RequireBlendSeconds(value);
    }

    /// <summary>The virtual camera the brain shows or blends towards.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => blendElapsed < blendDuration;

    /// <summary>Blend time from one camera to another; a null end stands for any camera. Later rules for the same pair replace earlier ones.</summary>
    public void SetBlend(VirtualCamera? from, VirtualCamera? to, float seconds)
    {
        seconds = RequireBlendSeconds(seconds);
        for (var i = 0; i < rules.Count; i++)
        {
            if (rules[i].From != from || rules[i].To != to) continue;
            rules[i] = rules[i] with { Seconds = seconds };
            return;
        }
        rules.Add(new BlendRule(from, to, seconds));
    }

    /// <summary>The blend time for a pair: its own rule, then from-any, then any-to, then the default.</summary>
    public float BlendSecondsBetween(VirtualCamera from, VirtualCamera to)
    {
        var best = -1;
        var bestRank = int.MaxValue;
        for (var i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if ((rule.From != null && rule.From != from) || (rule.To != null && rule.To != to)) continue;
            var rank = (rule.From == null ? 2 : 0) + (rule.To == null ? 1 : 0);
            if (rank >= bestRank) continue;
            best = i;
            bestRank = rank;
        }
        return best >= 0 ? rules[best].Seconds : defaultBlendSeconds;
    }

    /// <summary>Smooth start and end; 0.5 at the middle.</summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    internal void UpdateView(List<VirtualCamera> candidates, float deltaTime)
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var next = PickLive(candidates);
        if (next != LiveCamera) SwitchTo(next, camera);
        if (LiveCamera is not { } live) return;

        if (IsBlending) blendElapsed += deltaTime;
        if (!IsBlending)
        {
            camera.Transform.Position = live.Position;
            camera.OrthographicSize = live.OrthographicSize;
            return;
        }
        var eased = EaseInOut(blendElapsed / blendDuration);
        var fromPosition = blendFrom?.Position ?? snapshotPosition;
        var fromSize = blendFrom?.OrthographicSize ?? snapshotSize;
        camera.Transform.Position = Vector2.Lerp(fromPosition, live.Position, eased);
        camera.OrthographicSize = fromSize + (live.OrthographicSize - fromSize) * eased;
    }

    private static VirtualCamera? PickLive(List<VirtualCamera> candidates)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (best == null || candidate.Priority > best.Priority ||
                (candidate.Priority == best.Priority && candidate.ActivationStamp > best.ActivationStamp))
                best = candidate;
        }
        return best;
    }

    private void SwitchTo(VirtualCamera? next, Camera camera)
    {
        var previous = LiveCamera;
        var wasBlending = IsBlending;
        LiveCamera = next;
        blendElapsed = 0f;
        if (previous == null || next == null)
        {
            // Nothing to blend from (or to): cut, or hold the camera where it is.
            blendDuration = 0f;
            return;
        }
        blendDuration = BlendSecondsBetween(previous, next);
        if (wasBlending)
        {
            // Interrupted mid-blend: start from what is on screen now.
            blendFrom = null;
            snapshotPosition = camera.Transform.Position;
            snapshotSize = camera.OrthographicSize;
        }
        else blendFrom = previous;
    }

    private static float RequireBlendSeconds(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Blend time must be a finite number of seconds, at least 0.");
        return seconds;
    }

    private readonly record struct BlendRule(VirtualCamera? From, VirtualCamera? To, float Seconds);
}
