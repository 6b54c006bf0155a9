/*
 * Rows sit in nested dictionaries, primary key first, then secondary. GetConfigForRow turns a
 * table row's two key cells into the CSVConfig for that pair, creating it on a normal load but
 * only finding it for an override. GetConfig looks that row up and wraps it in a TConfig, which is
 * remembered per row while caching is enabled. Derived classes supply the key columns and parsers.
 */
using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>A table keyed by two columns, with typed row objects built on first read and kept until the next override.</summary>
public abstract class TwoKeyConfigModel<PKey, SKey, Attr, TConfig> : ConfigModelBase<Attr>
    where PKey : notnull
    where SKey : notnull
    where Attr : struct, Enum
    where TConfig : class, IConfig<PKey, SKey>, new()
{
    private readonly Dictionary<PKey, Dictionary<SKey, CSVConfig>> currentConfig = [];
    /// <summary>
    /// Keyed by row instance, not content, so two rows with equal values keep separate typed
    /// objects.
    /// </summary>
    private readonly Dictionary<CSVConfig, TConfig> configsCache = new(ReferenceEqualityComparer.Instance);

    public override int NumOfKeys => 2;

    public virtual bool IsCachingEnabled => true;

    /// <summary>The primary keys, in table order.</summary>
    public List<PKey> Keys => [.. currentConfig.Keys];

    /// <summary>The number of primary keys.</summary>
    public int ItemsCount => currentConfig.Count;

    public abstract int PrimaryKeyColumnIndex { get; }

    public abstract int SecondaryKeyColumnIndex { get; }

    public abstract PKey ParsePrimaryKey(string text);

    public abstract SKey ParseSecondaryKey(string text);

    public bool HasConfig(PKey primaryKey, SKey secondaryKey) =>
        currentConfig.TryGetValue(primaryKey, out var level) && level.ContainsKey(secondaryKey);

    public CSVConfig GetConfiguration(PKey primaryKey, SKey secondaryKey)
    {
        if (currentConfig.TryGetValue(primaryKey, out var level) && level.TryGetValue(secondaryKey, out var config)) return config;
        DebugLog.LogWarning(ConfigTypeName + ": Config not found for " + primaryKey + "/" + secondaryKey);
        return EMPTY_CONFIG;
    }

    public TConfig? GetConfig(PKey primaryKey, SKey secondaryKey)
    {
        var config = GetConfiguration(primaryKey, secondaryKey);
        // GetConfiguration has already logged the missing pair; nothing is built or cached for it.
        if (config == EMPTY_CONFIG) return null;
        if (IsCachingEnabled && configsCache.TryGetValue(config, out var cached)) return cached;
        var typed = new TConfig();
        typed.Configure(primaryKey, secondaryKey, config);
        // Stored only after Configure returns, so an exception there leaves no half-built object
        // in the cache.
        if (IsCachingEnabled) configsCache[config] = typed;
        return typed;
    }

    public override CSVConfig? GetConfigForRow(string[] configValues, bool isOverride)
    {
        if (KeyText(configValues, PrimaryKeyColumnIndex) is not { } primaryText || KeyText(configValues, SecondaryKeyColumnIndex) is not { } secondaryText) return null;
        if (!TryParseKey(ParsePrimaryKey, primaryText, out var primary) || !TryParseKey(ParseSecondaryKey, secondaryText, out var secondary)) return null;

        if (!currentConfig.TryGetValue(primary, out var level))
        {
            // An override may not add pairs: with only a/1 loaded, b/1 stops here and a/2 stops at
            // the secondary check below.
            if (isOverride)
            {
                DebugLog.LogError("Trying to override entity \"" + primary + "\" which does not exist in current config");
                return null;
            }

            currentConfig[primary] = level = [];
        }

        // A repeated key pair gets the existing row object back, so duplicates share one row.
        if (level.TryGetValue(secondary, out var config)) return config;
        if (isOverride)
        {
            DebugLog.LogError("Trying to override entity \"" + primary + "\" level " + secondary + " which does not exist in current config");
            return null;
        }

        return level[secondary] = new CSVConfig();
    }

    protected override void ClearRows() => currentConfig.Clear();

    protected override void ClearCache()
    {
        if (IsCachingEnabled) configsCache.Clear();
    }
}
