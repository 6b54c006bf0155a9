/*
 * Stores table rows in three nested dictionaries, one level per key column, and turns a row into a
 * typed object when it is first asked for. GetConfigForRow finds or creates the row object for a
 * line of the table, while GetConfiguration and GetConfig read what it stored. The typed objects
 * sit in a separate cache keyed by row instance, so rows and cache are cleared separately.
 */
using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>A table keyed by three columns, with typed row objects built on first read and kept until the next override.</summary>
public abstract class ThreeKeyBaseConfigModel<PKey, SKey, TKey, Attr, TConfig> : ConfigModelBase<Attr>
    where PKey : notnull
    where SKey : notnull
    where TKey : notnull
    where Attr : struct, Enum
    where TConfig : class, IConfig<PKey, SKey, TKey>, new()
{
    private readonly Dictionary<PKey, Dictionary<SKey, Dictionary<TKey, CSVConfig>>> currentConfig = [];
    /// <summary>
    /// Keyed by reference, so two rows with equal contents keep separate typed objects, and
    /// changing a row's contents does not lose its entry.
    /// </summary>
    private readonly Dictionary<CSVConfig, TConfig> configsCache = new(ReferenceEqualityComparer.Instance);

    public override int NumOfKeys => 3;

    public virtual bool IsCachingEnabled => true;

    public abstract int PrimaryKeyColumnIndex { get; }

    public abstract int SecondaryKeyColumnIndex { get; }

    public abstract int ThirdKeyColumnIndex { get; }

    public abstract PKey ParsePrimaryKey(string text);

    public abstract SKey ParseSecondaryKey(string text);

    public abstract TKey ParseThirdKey(string text);

    public bool HasConfig(PKey primaryKey, SKey secondaryKey, TKey thirdKey) =>
        currentConfig.TryGetValue(primaryKey, out var second) && second.TryGetValue(secondaryKey, out var third) && third.ContainsKey(thirdKey);

    public CSVConfig GetConfiguration(PKey primaryKey, SKey secondaryKey, TKey thirdKey)
    {
        if (currentConfig.TryGetValue(primaryKey, out var second) && second.TryGetValue(secondaryKey, out var third) &&
            third.TryGetValue(thirdKey, out var config))
            return config;
        DebugLog.LogWarning(ConfigTypeName + ": Config not found for " + primaryKey + "/" + secondaryKey + "/" + thirdKey);
        return EMPTY_CONFIG;
    }

    public TConfig? GetConfig(PKey primaryKey, SKey secondaryKey, TKey thirdKey)
    {
        var config = GetConfiguration(primaryKey, secondaryKey, thirdKey);
        if (config == EMPTY_CONFIG) return null;
        // A hit returns the shared instance, so a change made by one caller is seen by the others.
        if (IsCachingEnabled && configsCache.TryGetValue(config, out var cached)) return cached;
        var typed = new TConfig();
        typed.Configure(primaryKey, secondaryKey, thirdKey, config);
        if (IsCachingEnabled) configsCache[config] = typed;
        return typed;
    }

    /// <summary>
    /// Gives null when a key is missing or does not parse, or when an override names an unknown
    /// row. A repeated key gets the existing row back, not a second one.
    /// </summary>
    public override CSVConfig? GetConfigForRow(string[] configValues, bool isOverride)
    {
        if (KeyText(configValues, PrimaryKeyColumnIndex) is not { } primaryText || KeyText(configValues, SecondaryKeyColumnIndex) is not { } secondaryText ||
            KeyText(configValues, ThirdKeyColumnIndex) is not { } thirdText)
            return null;
        // All three keys are parsed before the dictionaries are touched, so a bad third key leaves
        // no empty inner level behind.
        if (!TryParseKey(ParsePrimaryKey, primaryText, out var primary) || !TryParseKey(ParseSecondaryKey, secondaryText, out var secondary) ||
            !TryParseKey(ParseThirdKey, thirdText, out var third))
            return null;

        // On an empty table, a normal row 1/2/3 creates levels 1 and 2 and then the row; 1/2/4
        // reuses both levels. An override for 1/2/5 then stops at the last lookup and adds
        // nothing.
        if (!currentConfig.TryGetValue(primary, out var secondLevel))
        {
            if (isOverride) return MissingOverride(primary, secondary, third);
            currentConfig[primary] = secondLevel = [];
        }

        if (!secondLevel.TryGetValue(secondary, out var thirdLevel))
        {
            if (isOverride) return MissingOverride(primary, secondary, third);
            secondLevel[secondary] = thirdLevel = [];
        }

        if (thirdLevel.TryGetValue(third, out var config)) return config;
        if (isOverride) return MissingOverride(primary, secondary, third);
        return thirdLevel[third] = new CSVConfig();
    }

    protected override void ClearRows() => currentConfig.Clear();

    /// <summary>
    /// An override gets the same row instance back, so without this call GetConfig would go on
    /// returning the typed object built before it.
    /// </summary>
    protected override void ClearCache()
    {
        if (IsCachingEnabled) configsCache.Clear();
    }

    private static CSVConfig? MissingOverride(PKey primary, SKey secondary, TKey third)
    {
        DebugLog.LogError("Trying to override primaryKey \"" + primary + "\" secondaryKey " + secondary + " thirdKey " + third +
            " which does not exist in current config");
        return null;
    }
}
