using System.Globalization;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>
/// A table of game data keyed by one to three columns: built from its default CSV, then overridden row by row and
/// cell by cell from the remote configuration entry <see cref="RemoteConfigKey"/>. An override changes only the
/// attributes it has columns for. A table that cannot be read raises <see cref="InvalidDataException"/> and leaves
/// the model as it was; a row whose key does not read is logged and skipped.
/// </summary>
/// <typeparam name="Attr">Names the table's attribute columns.</typeparam>
public abstract class ConfigModelBase<Attr> : InitializableScriptableModel, IConfigModel where Attr : struct, Enum
{
    /// <summary>The row given for keys that are not in the table.</summary>
    public static CSVConfig EMPTY_CONFIG => CSVConfig.EMPTY;

    /// <summary>The default table's CSV text.</summary>
    public string? DefaultConfigFile { get; set; }

    /// <summary>The owner of the remote document; none keeps the default table.</summary>
    public IRemoteConfigManager? RemoteConfigManager { get; set; }

    public abstract int NumOfKeys { get; }

    /// <summary>Names the table in texts.</summary>
    public abstract string ConfigTypeName { get; }

    /// <summary>The remote document's entry, a list of CSV lines, that overrides this table.</summary>
    public abstract string RemoteConfigKey { get; }

    /// <exception cref="InvalidDataException">The default table is empty or has too few columns.</exception>
    public override void Initialize()
    {
        var container = LoadAndVerifyCSV(DefaultConfigFile);
        base.Initialize();
        ClearRows();
        ProcessCSV(container, isOverride: false);
        RemoteConfigManager?.Register(this);
        ClearCache();
    }

    public virtual void Init(IReadOnlyDictionary<string, object?> config) => Reconfigure(config);

    /// <exception cref="InvalidDataException">The document's table is empty or has too few columns.</exception>
    public virtual void Reconfigure(IReadOnlyDictionary<string, object?> config)
    {
        if (!config.ContainsKey(RemoteConfigKey)) return;
        OverwriteConfigWithCsv(string.Join('\n', JsonUtils.GetStringList(config, RemoteConfigKey)));
    }

    /// <summary>Applies <paramref name="csvText"/> as an override of the rows it names.</summary>
    /// <exception cref="InvalidDataException">The table is empty or has too few columns.</exception>
    public virtual void OverwriteConfigWithCsv(string csvText)
    {
        var container = LoadAndVerifyCSV(csvText);
        ProcessCSV(container, isOverride: true);
        ClearCache();
    }

    /// <summary>The row's cells to fill, or null to skip the row (no key, or an override of a key not in the table).</summary>
    public abstract CSVConfig? GetConfigForRow(string[] configValues, bool isOverride);

    /// <summary>Forgets every row, before the default table is read again.</summary>
    protected abstract void ClearRows();

    /// <summary>Drops the typed objects built from rows, so the next read sees the changed rows.</summary>
    protected abstract void ClearCache();

    /// <summary>The key text at <paramref name="column"/>, or null when the row has none there.</summary>
    protected static string? KeyText(string[] row, int column) =>
        column >= 0 && column < row.Length && row[column].Length > 0 ? row[column] : null;

    /// <summary>Parses a key; a text the parser refuses is logged and gives false.</summary>
    protected bool TryParseKey<TKey>(Func<string, TKey> parse, string text, out TKey key)
    {
        try
        {
            key = parse(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            DebugLog.LogError(ConfigTypeName + ": Could not parse key \"" + text + "\": " + e.Message);
            key = default!;
            return false;
        }
    }

    private CSVContainer LoadAndVerifyCSV(string? text)
    {
        if (string.IsNullOrEmpty(text)) throw new InvalidDataException("Trying to load empty CSV file");
        var container = CSVUtils.ParseCSV(text) ?? throw new InvalidDataException("Trying to load empty CSV file");
        DebugLog.Log(LogTag.LowPriority, container);
        if (container.Attributes.Length < NumOfKeys)
        {
            throw new InvalidDataException(ConfigTypeName + " config must have at least " + NumOfKeys.ToString(CultureInfo.InvariantCulture) + " attributes");
        }

        return container;
    }

    private void ProcessCSV(CSVContainer container, bool isOverride)
    {
        var columns = CSVUtils.GetCSVEnumAttributeMap<Attr>(container);
        foreach (var row in container.CsvRows)
        {
            if (GetConfigForRow(row, isOverride) is not { } config) continue;
            foreach (var (attribute, column) in columns)
            {
                if (column < row.Length) config.SetValue(attribute, row[column]);
            }
        }
    }
}
