using Korvi.Core;

namespace Korvi.Collections;

/// <summary>A parameter set on a scene object; on waking it takes the editor-set model's map as its own.</summary>
public abstract class ParametersModelComponentBase<T> : KorviBehaviour, IParametersModel where T : class, IParametersModel
{
    private readonly ParametersModel parameters = new();

    /// <summary>The editor-set model whose map this component adopts when it wakes.</summary>
    public T? EditorParameters { get; set; }

    /// <summary>Keys that editor tools should offer besides the model's own.</summary>
    public List<string> AdditionalKeys { get; set; } = [];

    public void SetValue(string key, object value) => parameters.SetValue(key, value);

    public void Set(Dictionary<string, object> map) => parameters.Set(map);

    public void Set(IParametersModel other) => parameters.Set(other);

    public bool ContainsKey(string key) => parameters.ContainsKey(key);

    public object GetValue(string key) => parameters.GetValue(key);

    public TValue Get<TValue>(string key) => parameters.Get<TValue>(key);

    public Dictionary<string, object> GetDictionary() => parameters.GetDictionary();

    protected override void Awake()
    {
        base.Awake();
        if (EditorParameters is not null) parameters.Set(EditorParameters);
    }
}
