namespace Engine.Animation;

/// <summary>A named value the animator's transitions test; its hash is what calls by hash use.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
