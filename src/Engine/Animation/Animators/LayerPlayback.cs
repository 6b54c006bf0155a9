namespace Engine.Animation;

/// <summary>The state an animator layer is in and the seconds it has been there.</summary>
internal struct LayerPlayback
{
    public AnimatorState? State;
    public float Time;

    public readonly float NormalizedTime => State is { Length: > 0f } state ? Time / state.Length : 1f;
}
