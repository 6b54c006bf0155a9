namespace Engine.Animation;

/// <summary>
/// An animator's data: parameters and layers of states and transitions. It can be changed until an animator
/// first uses it; after that it is locked, so every animator sharing it sees the same parameters.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorLayer> layers = new();
    private readonly Dictionary<int, int> parameterIndices = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public bool IsLocked { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        CheckUnlocked();
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (!parameterIndices.TryAdd(parameter.Hash, parameters.Count)) throw new AnimationException($"Animator {Name} has two parameters named {name}.");
        parameters.Add(parameter);
        return this;
    }

    public AnimatorLayer AddLayer(string name)
    {
        CheckUnlocked();
        var layer = new AnimatorLayer(this, name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Index of the parameter with the hash, or -1.</summary>
    public int FindParameterIndex(int hash) => parameterIndices.GetValueOrDefault(hash, -1);

    internal int GetParameterIndex(string name)
    {
        var index = FindParameterIndex(Animator.StringToHash(name));
        return index >= 0 ? index : throw new AnimationException($"Animator parameter not found: {name}");
    }

    internal void Lock() => IsLocked = true;

    internal void CheckUnlocked()
    {
        if (IsLocked) throw new InvalidOperationException($"Animator controller {Name} is in use and can no longer be changed.");
    }

    public override string ToString() => Name;
}
