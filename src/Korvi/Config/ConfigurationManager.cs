using Engine;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>
/// Maps parameter keys to paths in the remote configuration document and keeps the values found there. Keys the
/// document does not set are answered by the concrete manager's local lookups.
/// </summary>
public abstract partial class ConfigurationManager : ScriptableSingleton<ConfigurationManager>, IConfigurable
{
    /// <summary>The owner of the remote document; none means every key keeps its local value.</summary>
    public IRemoteConfigManager? RemoteConfigManager { get; set; }

    public ConfigurableBoolParamConfig?[] BoolParamsConfig { get; set; } = [];

    public ConfigurableIntParamConfig?[] IntParamsConfig { get; set; } = [];

    public ConfigurableFloatParamConfig?[] FloatParamsConfig { get; set; } = [];

    public ConfigurableStringParamConfig?[] StringParamsConfig { get; set; } = [];

    /// <summary>The remote value for <paramref name="key"/> if one was loaded, otherwise <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(BoolParam key, bool defaultValue) => Remote.Bools.GetValueOrDefault(key, defaultValue);

    /// <inheritdoc cref="GetBool(BoolParam, bool)"/>
    public static int GetInt(IntParam key, int defaultValue) => Remote.Ints.GetValueOrDefault(key, defaultValue);

    /// <inheritdoc cref="GetBool(BoolParam, bool)"/>
    public static float GetFloat(FloatParam key, float defaultValue) => Remote.Floats.GetValueOrDefault(key, defaultValue);

    /// <inheritdoc cref="GetBool(BoolParam, bool)"/>
    public static string GetString(StringParam key, string defaultValue) => Remote.Strings.GetValueOrDefault(key, defaultValue);

    /// <summary>The parameter's value before <see cref="ConfigurableBool.Negate"/>: editor, remote or local.</summary>
    /// <exception cref="AssertionFailedException">A keyed parameter the document does not set, read before the manager woke.</exception>
    public static bool GetBool(ConfigurableBool parameter)
    {
        if (parameter.Param == BoolParam.StaticValue) return parameter.StaticValue;
        return Remote.Bools.TryGetValue(parameter.Param, out var value) ? value : Instance._GetBool(parameter);
    }

    /// <summary>The parameter's value before <see cref="ConfigurableInt.Offset"/>: editor, remote or local.</summary>
    /// <exception cref="AssertionFailedException">A keyed parameter the document does not set, read before the manager woke.</exception>
    public static int GetInt(ConfigurableInt parameter)
    {
        if (parameter.Param == IntParam.StaticValue) return parameter.StaticValue;
        return Remote.Ints.TryGetValue(parameter.Param, out var value) ? value : Instance._GetInt(parameter);
    }

    /// <summary>The parameter's value before <see cref="ConfigurableFloat.Offset"/>: editor, remote or local.</summary>
    /// <exception cref="AssertionFailedException">A keyed parameter the document does not set, read before the manager woke.</exception>
    public static float GetFloat(ConfigurableFloat parameter)
    {
        if (parameter.Param == FloatParam.StaticValue) return parameter.StaticValue;
        return Remote.Floats.TryGetValue(parameter.Param, out var value) ? value : Instance._GetFloat(parameter);
    }

    /// <summary>The parameter's value before its prefix and suffix: editor, remote or local.</summary>
    /// <exception cref="AssertionFailedException">A keyed parameter the document does not set, read before the manager woke.</exception>
    public static string GetString(ConfigurableString parameter)
    {
        if (parameter.Param == StringParam.StaticValue) return parameter.StaticValue;
        return Remote.Strings.TryGetValue(parameter.Param, out var value) ? value : Instance._GetString(parameter);
    }

    /// <summary>Publishes the singleton, then registers for the remote document (which may call <see cref="Init"/> at once).</summary>
    public override void OnGameAwake()
    {
        base.OnGameAwake();
        RemoteConfigManager?.Register(this);
    }

    public virtual void Init(IReadOnlyDictionary<string, object?> config) => LoadRemoteValues(config);

    public virtual void Reconfigure(IReadOnlyDictionary<string, object?> config) => LoadRemoteValues(config);

    /// <summary>The value of a keyed parameter that the remote document does not set.</summary>
    protected abstract bool _GetBool(ConfigurableBool parameter);

    /// <inheritdoc cref="_GetBool"/>
    protected abstract int _GetInt(ConfigurableInt parameter);

    /// <inheritdoc cref="_GetBool"/>
    protected abstract float _GetFloat(ConfigurableFloat parameter);

    /// <inheritdoc cref="_GetBool"/>
    protected abstract string _GetString(ConfigurableString parameter);

    /// <summary>Rebuilds every remote map from scratch, so a key missing from a newer document falls back to its local value.</summary>
    private void LoadRemoteValues(IReadOnlyDictionary<string, object?> config)
    {
        var remote = Remote;
        remote.Bools.Clear();
        remote.Ints.Clear();
        remote.Floats.Clear();
        remote.Strings.Clear();
        if (config.Count == 0) return;

        LoadKind(config, BoolParamsConfig, remote.Bools, ReadBool);
        LoadKind(config, IntParamsConfig, remote.Ints, ReadInt);
        LoadKind(config, FloatParamsConfig, remote.Floats, ReadFloat);
        LoadKind(config, StringParamsConfig, remote.Strings, ReadString);
    }

    private static void LoadKind<TKey, TValue>(
        IReadOnlyDictionary<string, object?> config,
        ConfigurableParamConfig<TKey>?[] entries,
        Dictionary<TKey, TValue> values,
        PathReader<TValue> read)
        where TKey : struct, Enum
    {
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            try
            {
                if (read(config, entry.RemotePath, out var value)) values[entry.Param] = value;
            }
            catch (ConfigPathDoesNotExistException missing)
            {
                DebugLog.Log("Didn't find path in remote config " + entry.RemotePath + ", stopped at: " + missing.Message);
            }
            catch (InvalidCastException)
            {
                DebugLog.LogError("Failed to read path in remote config " + entry.RemotePath);
            }
        }
    }

    private static bool ReadBool(IReadOnlyDictionary<string, object?> config, string path, out bool value)
    {
        value = GetParamFromPath<bool>(config, path);
        return true;
    }

    private static bool ReadInt(IReadOnlyDictionary<string, object?> config, string path, out int value)
    {
        value = GetIntFromPath(config, path);
        return true;
    }

    private static bool ReadFloat(IReadOnlyDictionary<string, object?> config, string path, out float value)
    {
        value = GetFloatFromPath(config, path);
        return true;
    }

    /// <summary>A value that is not a string gives no string: the key stays out and its local value answers.</summary>
    private static bool ReadString(IReadOnlyDictionary<string, object?> config, string path, out string value)
    {
        value = GetParamFromPath<string>(config, path)!;
        return value is not null;
    }

    private delegate bool PathReader<TValue>(IReadOnlyDictionary<string, object?> config, string path, out TValue value);

    /// <summary>The run's values from the remote document.</summary>
    private static RemoteValues Remote => RunRoot.Current.Get<RemoteValues>();

    private sealed class RemoteValues
    {
        public Dictionary<BoolParam, bool> Bools { get; } = [];

        public Dictionary<IntParam, int> Ints { get; } = [];

        public Dictionary<FloatParam, float> Floats { get; } = [];

        public Dictionary<StringParam, string> Strings { get; } = [];
    }
}
