using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>A table keyed by one column, with typed row objects built on first read and kept until the next override.</summary>
public abstract class SingleKeyConfigModel<PKey, Attr, TConfig> : ConfigModelBase<Attr>
    where PKey : notnull
    where Attr : struct, Enum
    where TConfig : class, IConfig<PKey>, new()
{
    private readonly Dictionary<PKey, CSVConfig> currentConfig = [];
    private readonly Dictionary<CSVConfig, TConfig> configsCache = new(ReferenceEqualityComparer.Instance);

    public override int NumOfKeys => 1;

    public virtual bool IsCachingEnabled => true;

    /// <summary>The primary keys, in table order.</summary>
    public List<PKey> Keys => [.. currentConfig.Keys];

    public int ItemsCount => currentConfig.Count;

    public abstract int PrimaryKeyColumnIndex { get; }

    public abstract PKey ParsePrimaryKey(string text);

    public bool HasConfig(PKey key) => currentConfig.ContainsKey(key);

    /// <summary>The row; <see cref="ConfigModelBase{Attr}.EMPTY_CONFIG"/>, with a warning, when there is none.</summary>
    public CSVConfig GetConfiguration(PKey key)
    {
        if (currentConfig.TryGetValue(key, out var config)) return config;
        DebugLog.LogWarning(ConfigTypeName + ": Config not found for " + key);
        return EMPTY_CONFIG;
    }

    /// <summary>The row as a typed object, or null when there is no such row.</summary>
    public TConfig? GetConfig(PKey key)
    {
        var config = GetConfiguration(key);
        if (config == EMPTY_CONFIG) return null;
        if (IsCachingEnabled && configsCache.TryGetValue(config, out var cached)) return cached;
        var typed = new TConfig();
        typed.Configure(key, config);
        if (IsCachingEnabled) configsCache[config] = typed;
        return typed;
    }

    public override CSVConfig? GetConfigForRow(string[] configValues, bool isOverride)
    {
        if (KeyText(configValues, PrimaryKeyColumnIndex) is not { } text || !TryParseKey(ParsePrimaryKey, text, out var key)) return null;
        if (currentConfig.TryGetValue(key, out var config)) return config;
        if (isOverride)
        {
            DebugLog.LogError("Trying to override entity \"" + key + "\" which does not exist in current config");
            return null;
        }

        return currentConfig[key] = new CSVConfig();
    }

    protected override void ClearRows() => currentConfig.Clear();

    protected override void ClearCache()
    {
        if (IsCachingEnabled) configsCache.Clear();
    }
}
