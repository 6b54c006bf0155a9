using System.Globalization;
using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>
/// One row of a table: cell text by attribute name (case-sensitive), with typed readers. A cell that does not read
/// as the asked type is logged and read as absent, so the caller's default applies. Numbers read the same on every
/// machine: invariant culture, "." as the decimal point, "," only in whole numbers as the thousands separator.
/// </summary>
public sealed class CSVConfig
{
    private const string PercentSign = "%";
    private const float PercentScale = 100f;

    private readonly Dictionary<string, string> config;
    private readonly bool readOnly;

    public CSVConfig()
        : this(new Dictionary<string, string>(StringComparer.Ordinal), readOnly: false)
    {
    }

    /// <summary>Adopts the caller's map.</summary>
    public CSVConfig(Dictionary<string, string> config)
        : this(config, readOnly: false)
    {
    }

    private CSVConfig(Dictionary<string, string> config, bool readOnly)
    {
        this.config = config;
        this.readOnly = readOnly;
    }

    /// <summary>One shared row without cells, given for rows that are not found; it cannot be written.</summary>
    public static CSVConfig EMPTY { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal), readOnly: true);

    public bool Empty => config.Count == 0;

    public void SetValue(string attribute, string value)
    {
        AssertWritable();
        config[attribute] = value;
    }

    public void SetValue<TEnum>(TEnum attribute, string value) where TEnum : struct, Enum => SetValue(attribute.ToString(), value);

    public bool ContainsKey(string attribute) => config.ContainsKey(attribute);

    public bool ContainsKey<TEnum>(TEnum attribute) where TEnum : struct, Enum => ContainsKey(attribute.ToString());

    public void Clear()
    {
        AssertWritable();
        config.Clear();
    }

    /// <summary>The cell's text; null when absent or empty.</summary>
    public string? GetStringOrNull(string attribute) =>
        config.TryGetValue(attribute, out var text) && text.Length > 0 ? text : null;

    /// <summary>A whole number without sign or spaces, thousands separators allowed.</summary>
    public int? GetIntOrNull(string attribute)
    {
        if (GetStringOrNull(attribute) is not { } text) return null;
        if (int.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value)) return value;
        DebugLog.LogError("Could not parse value " + text + " for attribute '" + attribute + "'. It is not a whole number without a sign.");
        return null;
    }

    /// <summary>A number; one ending in "%" is a share of 100.</summary>
    public float? GetFloatOrNull(string attribute)
    {
        if (GetStringOrNull(attribute) is not { } text) return null;
        var isPercent = text.EndsWith(PercentSign, StringComparison.Ordinal);
        var number = isPercent ? text[..^PercentSign.Length] : text;
        if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return isPercent ? value / PercentScale : value;
        DebugLog.LogError("Could not parse value " + text + " for " + attribute + ". It is not a number.");
        return null;
    }

    /// <summary>"true" or "false", in any case, spaces around allowed.</summary>
    public bool? GetBoolOrNull(string attribute)
    {
        if (GetStringOrNull(attribute) is not { } text) return null;
        if (bool.TryParse(text.Trim(), out var value)) return value;
        DebugLog.LogError("Could not parse value " + text + " for " + attribute + ". It is neither true nor false.");
        return null;
    }

    public string? GetString(string attribute, string? defaultValue) => GetStringOrNull(attribute) ?? defaultValue;

    public int GetInt(string attribute, int defaultValue) => GetIntOrNull(attribute) ?? defaultValue;

    public float GetFloat(string attribute, float defaultValue) => GetFloatOrNull(attribute) ?? defaultValue;

    public bool GetBool(string attribute, bool defaultValue) => GetBoolOrNull(attribute) ?? defaultValue;

    public string? GetStringOrNull<TEnum>(TEnum attribute) where TEnum : struct, Enum => GetStringOrNull(attribute.ToString());

    public int? GetIntOrNull<TEnum>(TEnum attribute) where TEnum : struct, Enum => GetIntOrNull(attribute.ToString());

    public float? GetFloatOrNull<TEnum>(TEnum attribute) where TEnum : struct, Enum => GetFloatOrNull(attribute.ToString());

    public bool? GetBoolOrNull<TEnum>(TEnum attribute) where TEnum : struct, Enum => GetBoolOrNull(attribute.ToString());

    public string? GetString<TEnum>(TEnum attribute, string? defaultValue) where TEnum : struct, Enum => GetString(attribute.ToString(), defaultValue);

    public int GetInt<TEnum>(TEnum attribute, int defaultValue) where TEnum : struct, Enum => GetInt(attribute.ToString(), defaultValue);

    public float GetFloat<TEnum>(TEnum attribute, float defaultValue) where TEnum : struct, Enum => GetFloat(attribute.ToString(), defaultValue);

    public bool GetBool<TEnum>(TEnum attribute, bool defaultValue) where TEnum : struct, Enum => GetBool(attribute.ToString(), defaultValue);

    private void AssertWritable() => DebugLog.Assert(!readOnly, "The shared empty row cannot be written");
}
