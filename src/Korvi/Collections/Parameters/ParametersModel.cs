namespace Korvi.Collections;

public class ParametersModel : IParametersModel
{
    private Dictionary<string, object> parameters = [];

    public ParametersModel()
    {
    }

    public ParametersModel(Dictionary<string, object> parameters) => this.parameters = parameters;

    private Dictionary<string, object> Parameters
    {
        get
        {
            BeforeAccess(parameters);
            return parameters;
        }
    }

    public void SetValue(string key, object value) => Parameters[key] = value;

    /// <summary>Adopts the map itself: later changes through either side are seen by both.</summary>
    public void Set(Dictionary<string, object> map) => parameters = map;

    /// <summary>Adopts <paramref name="other"/>'s map itself.</summary>
    public void Set(IParametersModel other) => parameters = other.GetDictionary();

    public bool ContainsKey(string key) => Parameters.ContainsKey(key);

    public object GetValue(string key) => ValueOf(Parameters, key);

    public T Get<T>(string key) => ViewAs<T>(key, GetValue(key));

    public Dictionary<string, object> GetDictionary() => Parameters;

    private static object ValueOf(IReadOnlyDictionary<string, object> map, string key) =>
        map.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No parameter named '{key}'");

    private static T ViewAs<T>(string key, object? value) => value switch
    {
        T typed => typed,
        null when default(T) is null => default!,
        _ => throw new InvalidCastException($"Parameter '{key}' holds {value?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
    };

    /// <summary>Runs before every read or write of the map; lets editor-filled kinds fill it late.</summary>
    protected virtual void BeforeAccess(Dictionary<string, object> map)
    {
    }
}
