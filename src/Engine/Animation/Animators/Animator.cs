using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// Runs a controller's state machines: named parameters and triggers, states with transitions on conditions.
/// State enter and exit callbacks are queued and raised after the animator's update; a state that plays a
/// skeleton animation asks the skeleton on the same object. Deactivating the animator puts every layer back
/// to its first state and every parameter to its default.
/// </summary>
public sealed class Animator : Behaviour, IListed
{
    private readonly List<(bool Entered, AnimatorState State)> events = new();
    private AnimatorController? controller;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private float[] values = Array.Empty<float>();
    private float speed = 1f;

    /// <summary>Setting a controller locks it and starts every layer in its first state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            value?.Lock();
            layers = new LayerPlayback[value?.Layers.Count ?? 0];
            values = new float[value?.Parameters.Count ?? 0];
            Rewind();
        }
    }

    /// <summary>Advance on real time, so the animator plays on while the game is paused.</summary>
    public bool UsesRealTime { get; set; }

    public float Speed
    {
        get => speed;
        set => speed = TimeScaleGuard.Check(value);
    }

    public int LayerCount => layers.Length;

    int IListed.ListSlot { get; set; } = -1;

    /// <summary>The hash calls by hash use: stable across runs; an empty name gives 0.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        foreach (var character in name) hash = (hash ^ character) * prime;
        return unchecked((int)hash);
    }

    public void SetTrigger(string name) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Trigger)] = 1f;

    public void SetTrigger(int hash) => values[IndexOf(hash, null, AnimatorParameterType.Trigger)] = 1f;

    public void ResetTrigger(string name) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Trigger)] = 0f;

    public void ResetTrigger(int hash) => values[IndexOf(hash, null, AnimatorParameterType.Trigger)] = 0f;

    public void SetBool(string name, bool value) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Bool)] = value ? 1f : 0f;

    public bool GetBool(string name) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Bool)] != 0f;

    public void SetFloat(string name, float value) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Float)] = value;

    public float GetFloat(string name) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Float)];

    public void SetInteger(string name, int value) => values[IndexOf(StringToHash(name), name, AnimatorParameterType.Int)] = value;

    public int GetInteger(string name) => (int)values[IndexOf(StringToHash(name), name, AnimatorParameterType.Int)];

    /// <summary>Where the layer is now.</summary>
    /// <exception cref="AnimationException">The layer does not exist or has no states.</exception>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var playback = layers[CheckLayer(layer)];
        var state = playback.State ?? throw new AnimationException($"Animator layer {controller!.Layers[layer].Name} has no states.");
        return new AnimatorStateInfo(state, playback.NormalizedTime);
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>Puts the layer into the state at the normalized time, re-entering it if it plays already.</summary>
    /// <exception cref="AnimationException">"Animator state not found: ..." or a bad layer.</exception>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    protected override void OnEnable() => Runtime.Animation.Add(this);

    protected override void OnDisable()
    {
        Runtime.Animation.Remove(this);
        Rewind();
    }

    /// <summary>Advances every layer, takes at most one transition per layer, then raises the queued callbacks.</summary>
    internal void Advance(float gameSeconds, float realSeconds, EngineLog log)
    {
        var seconds = (UsesRealTime ? realSeconds : gameSeconds) * speed;
        for (var i = 0; i < layers.Length; i++) AdvanceLayer(i, seconds);
        DrainEvents(log);
    }

    private void AdvanceLayer(int index, float seconds)
    {
        ref var playback = ref layers[index];
        var state = playback.State;
        if (state == null) return;
        playback.Time += seconds * state.Speed;
        if (!state.Loop) playback.Time = MathF.Min(playback.Time, state.Length);
        var normalized = playback.NormalizedTime;
        var any = controller!.Layers[index].AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (any[i].To != state && TryTake(any[i], index, normalized)) return;
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (TryTake(own[i], index, normalized)) return;
    }

    private bool TryTake(AnimatorTransition transition, int layer, float normalizedTime)
    {
        if (!transition.CanFire(normalizedTime, values)) return false;
        foreach (var condition in transition.Conditions)
            if (controller!.Parameters[condition.ParameterIndex].Type == AnimatorParameterType.Trigger) values[condition.ParameterIndex] = 0f;
        Enter(layer, transition.To, 0f);
        return true;
    }

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        CheckLayer(layer);
        if (!float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Normalized time must be finite.");
        var state = controller!.Layers[layer].FindState(stateHash)
            ?? throw new AnimationException($"Animator state not found: {name ?? stateHash.ToString(CultureInfo.InvariantCulture)}");
        Enter(layer, state, normalizedTime * state.Length);
    }

    private void Enter(int layer, AnimatorState state, float time)
    {
        ref var playback = ref layers[layer];
        if (playback.State != null) events.Add((false, playback.State));
        playback.State = state;
        playback.Time = time;
        events.Add((true, state));
    }

    private void Rewind()
    {
        events.Clear();
        if (controller == null) return;
        for (var i = 0; i < values.Length; i++) values[i] = controller.Parameters[i].DefaultValue;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = default;
            if (controller.Layers[i].DefaultState is { } first) Enter(i, first, 0f);
        }
    }

    private void DrainEvents(EngineLog log)
    {
        // Index loop: callbacks may play states, which queue more events.
        for (var i = 0; i < events.Count; i++)
        {
            var (entered, state) = events[i];
            if (!entered)
            {
                state.RaiseExited(this, log);
                continue;
            }
            if (state.SkeletonAnimation != null) PlaySkeletonAnimation(state, log);
            state.RaiseEntered(this, log);
        }
        events.Clear();
    }

    private void PlaySkeletonAnimation(AnimatorState state, EngineLog log)
    {
        try
        {
            var skeletonState = GetComponent<Skeleton>()?.State
                ?? throw new AnimationException($"Animator state {state.Name} plays {state.SkeletonAnimation} but {Name} has no initialised skeleton.");
            skeletonState.SetAnimation(state.SkeletonTrack, state.SkeletonAnimation!, state.SkeletonLoop);
        }
        catch (AnimationException e)
        {
            log.Error(e.Message);
        }
    }

    private int CheckLayer(int layer)
    {
        if (controller == null) throw new AnimationException($"Animator {Name} has no controller.");
        if (layer < 0 || layer >= layers.Length) throw new AnimationException($"Animator layer not found: {layer.ToString(CultureInfo.InvariantCulture)}");
        return layer;
    }

    private int IndexOf(int hash, string? name, AnimatorParameterType type)
    {
        var index = controller?.FindParameterIndex(hash) ?? -1;
        if (index < 0) throw new AnimationException($"Animator parameter not found: {name ?? hash.ToString(CultureInfo.InvariantCulture)}");
        var actual = controller!.Parameters[index].Type;
        if (actual != type) throw new AnimationException($"Animator parameter {controller.Parameters[index].Name} is a {actual}, not a {type}.");
        return index;
    }
}
